/*
 * Reads the manager's health on update and puts the sprite for its range on the Image found at
 * start.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>Shows the player's health in four steps, from a quarter to full.</summary>
public sealed class MoodGauge : Component
{
    public Sprite? percent25;
    public Sprite? percent50;
    public Sprite? percent75;
    public Sprite? percent100;

    private Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || image == null) return;
        image.sprite = SpriteFor(gm.health);
    }

    /// <summary>
    /// A bound belongs to the step above it: 0.25 gives percent50 and 0.75 gives percent100, while
    /// 0.2 or a negative gives percent25.
    /// </summary>
    public Sprite? SpriteFor(float health) =>
        health < 0.25f ? percent25 : health < 0.5f ? percent50 : health < 0.75f ? percent75 : percent100;
}
