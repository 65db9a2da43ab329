namespace Ruddle.Game.Displays;

/// <summary>When a display that carries <see cref="ShowWhen"/> is shown.</summary>
public enum DisplayRule
{
    /// <summary>Only in the never-ending stage.</summary>
    Endless = 0,

    /// <summary>In stages with a truck.</summary>
    Truck = 1,

    /// <summary>In stages with a truck and a bin of the display's material.</summary>
    TruckAndMaterial = 2,

    /// <summary>While the elapsed-time switch is on.</summary>
    TimeElapsedSwitch = 3,
}
