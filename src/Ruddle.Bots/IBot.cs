namespace Ruddle.Bots;

/// <summary>A player that acts only through the pointer, once per frame.</summary>
public interface IBot
{
    void BeforeFrame();
}
