namespace Ruddle.Game.Localization;

/// <summary>The labels of the controls card, in the shared table since every screen's panels show it.</summary>
public static class ControlsStringKeys
{
    public const string Move = "controls_move";
    public const string Pick = "controls_pick";
    public const string Truck = "controls_truck";
    public const string Tap = "controls_tap";
    public const string Bag = "controls_bag";
    public const string Fast = "controls_fast";
    public const string Pause = "controls_pause";
    public const string Choose = "controls_choose";
    public const string Press = "controls_press";
    public const string Back = "controls_back";

    public static readonly string[] All = [Move, Pick, Truck, Tap, Bag, Fast, Pause, Choose, Press, Back];
}
