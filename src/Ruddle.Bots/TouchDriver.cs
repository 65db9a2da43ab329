using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;

namespace Ruddle.Bots;

/// <summary>
/// A bot's one finger. It plays only through the touch dispatcher's simulate operations, at screen points made
/// from world points by the main camera, and never sets game state.
/// </summary>
public sealed class TouchDriver
{
    public static Vector2 ScreenPoint(Vector2 world)
    {
        var cam = Camera.main;
        return cam != null ? cam.WorldToScreenPoint(world) : world;
    }

    public SceneObject? Down(Vector2 world) => TouchManager.manager?.SimulateTouchDown(ScreenPoint(world));

    public void Move(Vector2 world) => TouchManager.manager?.SimulateTouchMoved(ScreenPoint(world));

    public void Up(Vector2 world) => TouchManager.manager?.SimulateTouchUp(ScreenPoint(world));
}
