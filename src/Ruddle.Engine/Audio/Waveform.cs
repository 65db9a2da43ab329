namespace Ruddle.Engine;

/// <summary>The basic wave shapes the sound synthesiser builds sounds from.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,

    /// <summary>White noise; with a frequency, a new random level that many times a second (a coarser, lower hiss).</summary>
    Noise = 4,
}
