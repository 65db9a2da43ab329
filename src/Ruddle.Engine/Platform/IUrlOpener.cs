namespace Ruddle.Engine.Platform;

/// <summary>Opens web pages and mail links in the user's programs.</summary>
public interface IUrlOpener
{
    /// <summary>Returns whether the link was handed on; refused or failed links are logged.</summary>
    bool Open(string url);
}
