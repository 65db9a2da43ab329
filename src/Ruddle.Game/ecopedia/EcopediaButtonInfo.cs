namespace Ruddle.Game.Ecopedia;

/// <summary>
/// One grid entry: its picture "Ecopedia/" + <see cref="image_key"/>, its detail text <see cref="description_key"/>
/// and its grid label <see cref="description_key"/> + "_label".
/// </summary>
public sealed class EcopediaButtonInfo
{
    public string image_key = "";
    public string description_key = "";
}
