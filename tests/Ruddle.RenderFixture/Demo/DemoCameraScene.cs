/*
 * Builds a scene with two cameras and a canvas. The main camera looks at the origin, where no
 * sprite is placed, while the second looks at a group of sprites around Elsewhere. CameraImage
 * ties the second camera to a framed picture on the canvas, so those sprites can be seen only if
 * drawing through the texture works.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Layout;

namespace Ruddle.Demo;

/// <summary>
/// A second camera drawing into a texture that a picture on the canvas shows: the camera looks at a corner of the
/// world far from the main view, so everything in the picture came through the texture.
/// </summary>
internal static class DemoCameraScene
{
    public const string Name = "DemoCamera";

    /// <summary>Where the second camera looks, well outside the main camera's view.</summary>
    private static readonly Vector2 Elsewhere = new(100f, 0f);

    public static void Register(World world) => world.scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var main = new SceneObject("Main Camera") { tag = "MainCamera" };
        main.transform.position = new Vector3(0f, 0f, -10f);
        main.AddComponent<Camera>().backgroundColor = new Color(0.98f, 0.86f, 0.55f);

        // Unlike the main camera, this one carries no MainCamera tag. Its sky-blue background also
        // differs from the main one, which tells the two views apart in a screenshot.
        var second = new SceneObject("Picture Camera");
        second.transform.position = new Vector3(Elsewhere, -10f);
        var camera = second.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.49f, 0.78f, 0.95f);

        // Positions are offsets from Elsewhere, so the group moves with its camera: the paper bin
        // lands at (97.8, -3) and the jar at (102.4, -3.2). Order -100 keeps the backdrop behind
        // the rest at 0.
        Put("Backdrop", "Demo/Backdrop", Elsewhere, -100, 1f);
        Put("Paper bin", "Demo/PaperBin", Elsewhere + new Vector2(-2.2f, -3f), 0, 2f);
        Put("Jar", "Demo/Jar", Elsewhere + new Vector2(2.4f, -3.2f), 0, 2f);
        Put("Arrow", "Demo/Arrow", Elsewhere + new Vector2(0f, 3f), 0, 2f);

        var canvas = new SceneObject("Canvas", null, rect: true).AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var frame = new SceneObject("Frame", canvas.transform, rect: true).rectTransform;
        Centre(frame, new Vector2(0, 120), new Vector2(860, 860));
        frame.gameObject.AddComponent<Image>().color = new Color(0.17f, 0.18f, 0.26f);
        var picture = new SceneObject("Camera picture", frame, rect: true).rectTransform;
        // The 800 square centred in the 860 frame leaves a border of 30 on each side.
        Centre(picture, Vector2.Zero, new Vector2(800, 800));
        picture.gameObject.AddComponent<Image>();
        // CameraImage shares the object with the Image added just before it and needs the camera
        // created above.
        picture.gameObject.AddComponent<CameraImage>().cameraToRender = camera;
    }

    private static void Put(string name, string art, Vector2 at, int order, float scale)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0f);
        o.transform.localScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(art);
        r.sortingOrder = order;
    }

    /// <summary>
    /// Both anchors sit at the parent's middle, so position is an offset from that point.
    /// </summary>
    private static void Centre(RectTransform r, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.sizeDelta = size;
        r.anchoredPosition = position;
    }
}
