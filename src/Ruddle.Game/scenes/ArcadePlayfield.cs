using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.Keyboard;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Scenes;

/// <summary>The arcade's playfield: truck, super-speed area, column blockers and movement barrier.</summary>
internal static class ArcadePlayfield
{
    /// <summary>The truck, the super-speed area, the column blockers, the movement barrier and the play's sounds.</summary>
    public static void Build(GameManagerScript gm)
    {
        var truckTemplate = Resources.LoadTemplate(ArcadeTemplates.TruckTemplatePath);
        if (truckTemplate != null)
        {
            var truck = Component.Instantiate(truckTemplate);
            // Bins find the truck by this name.
            truck.name = TruckBehaviour.ObjectName;
        }

        var superSpeed = new SceneObject("SuperSpeedArea");
        superSpeed.transform.localPosition = new Vector3(0, 2.5f, 0);
        superSpeed.AddComponent<BoxCollider2D>().size = new Vector2(10.8f, 8f);
        superSpeed.AddComponent<SuperSpeedTouchArea>().priority = ArcadeTemplates.SuperSpeedPriority;

        // Lanes over blocked columns, halfway between where pieces appear and the bins; each places itself on its column.
        var laneY = (ArcadeLayout.SpawnY + ArcadeLayout.PositioningBinY) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var lane = new SceneObject("ColumnBlocker " + (BinHomes)i);
            lane.transform.localPosition = new Vector3(0, laneY, 0);
            lane.AddComponent<ColumnBlocker>().binHome = (BinHomes)i;
            var picture = lane.AddComponent<SpriteRenderer>();
            picture.sprite = Resources.Load<Sprite>("Arcade/ColumnBlocker");
            picture.sortingOrder = ArcadeTemplates.FurnitureOrder;
        }

        // The keyboard and pad player's hands, with the ring that marks the bin they hold.
        var keys = new SceneObject("KeyboardPlay");
        var play = keys.AddComponent<KeyboardPlay>();
        var ring = new SceneObject("BinSelectionRing", keys.transform).AddComponent<SpriteRenderer>();
        ring.sprite = Resources.Load<Sprite>("Arcade/BinSelection");
        ring.sortingOrder = ArcadeTemplates.FurnitureOrder + 1;
        ring.enabled = false;
        play.selectionRing = ring;

        var barrier = new SceneObject("MovementBarrier");
        barrier.AddComponent<MovementBarrier>();
        var barrierPicture = barrier.AddComponent<SpriteRenderer>();
        barrierPicture.sprite = Resources.Load<Sprite>("Arcade/MovementBarrier");
        barrierPicture.sortingOrder = ArcadeTemplates.FurnitureOrder;

        var propellers = new SceneObject("PropellerSound");
        var hum = propellers.AddComponent<AudioSource>();
        hum.playOnAwake = false;
        hum.loop = true;
        hum.clip = ArcadeTemplates.Sound(GameSounds.PropellerSound);
        propellers.AddComponent<PlayPropellerSound>();

        gm.errorSound = ArcadeTemplates.Sound(GameSounds.WrongBinSound);
        // The stage music drops in pitch while the tick clock is frozen.
        gm.backgroundAudio?.gameObject.AddComponent<FreezeSound>();
    }
}
