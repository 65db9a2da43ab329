namespace Ruddle.Game.Arcade;

/// <summary>Shows how full a bin is; the drawn bins implement it with their pictures and gradient.</summary>
public interface IBinFillDisplay
{
    void Show(int trashCount, int binCapacity);
}
