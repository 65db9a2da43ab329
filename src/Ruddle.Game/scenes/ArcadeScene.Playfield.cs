/*
 * Creates the truck, with its picture on a child object, and the super-speed touch area as
 * separate root objects; neither is stored on gm.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;

namespace Ruddle.Game.Scenes;

public static partial class ArcadeScene
{
    /// <summary>The truck and the super-speed area.</summary>
    private static void BuildPlayfield(GameManagerScript gm)
    {
        var truck = new SceneObject("Truck") { tag = "Truck" };
        truck.transform.localPosition = new Vector3(ArcadeLayout.TruckX, ArcadeLayout.TruckY, 0);
        truck.AddComponent<TruckBehaviour>();
        var truckPicture = new SceneObject("Picture", truck.transform).AddComponent<SpriteRenderer>();
        truckPicture.sprite = Resources.Load<Sprite>("Arcade/DefaultTruck");
        truckPicture.sortingOrder = 5;

        var superSpeed = new SceneObject("SuperSpeedArea");
        // Centred on y 2.5, the 10.8 by 8 box covers x from -5.4 to 5.4 and y from -1.5 to 6.5.
        superSpeed.transform.localPosition = new Vector3(0, 2.5f, 0);
        superSpeed.AddComponent<BoxCollider2D>().size = new Vector2(10.8f, 8f);
        // Below the bins' 0 and the bags' 10, so a touch on those wins where they overlap.
        superSpeed.AddComponent<SuperSpeedTouchArea>().priority = -10;
    }
}
