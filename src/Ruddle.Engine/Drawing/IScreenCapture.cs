namespace Ruddle.Engine;

/// <summary>Saves what the player sees to a PNG file. The desktop backend registers one in the world's services.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Queues a capture of the view (the design area at the window's resolution, without the bars); the file is
    /// written after the current frame is drawn, then <paramref name="completed"/> is told whether that worked.
    /// </summary>
    void CaptureScreenshot(string filePath, Action<bool>? completed = null);
}
