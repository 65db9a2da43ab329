/*
 * Builds a scene with a main camera, a second camera and a picture that shows the second one, then
 * follows the render target through its life. The target has to appear after the first frame, be
 * shared by camera, `CameraImage` and `Image`, and go away with the picture.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Layout;

namespace Ruddle.Game.Tests.Displays;

public class CameraImageTests
{
    [Fact]
    public void A_camera_image_gives_its_camera_a_square_target_with_depth_and_shows_it()
    {
        using var host = new HeadlessHost(new HeadlessOptions { seed = 1 });
        host.world.scenes.Register("Pictures", static _ =>
        {
            new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var second = new SceneObject("Second").AddComponent<Camera>();
            var canvas = new SceneObject("Canvas", null, rect: true).AddComponent<Canvas>();
            var picture = new SceneObject("Picture", canvas.transform, rect: true);
            picture.AddComponent<Image>();
            picture.AddComponent<CameraImage>().cameraToRender = second;
        });
        host.LoadScene("Pictures");
        // The target is looked for only after a frame has run, and the later checks likewise
        // follow a step after each Destroy.
        host.Step();
        var image = Component.FindObjectOfType<CameraImage>()!;
        var camera = image.cameraToRender!;
        Assert.NotNull(camera.targetTexture);
        Assert.Same(image.texture, camera.targetTexture);
        Assert.Equal((CameraImage.TargetSize, CameraImage.TargetSize, true), (camera.targetTexture!.width, camera.targetTexture.height, camera.targetTexture.depthBuffer));
        Assert.Same(camera.targetTexture.sprite, image.GetComponent<Image>()!.sprite);
        Assert.Contains(camera, Camera.allCameras);
        // The main camera must keep drawing to the screen, so only the assigned camera may be
        // redirected.
        Assert.Null(Camera.main!.targetTexture);

        // The picture goes first while its camera lives on, which shows that the camera is
        // released and not left drawing into an abandoned target.
        Component.Destroy(image.gameObject);
        host.Step();
        Assert.Null(camera.targetTexture);
        Component.Destroy(camera.gameObject);
        host.Step();
        Assert.DoesNotContain(camera, Camera.allCameras);
    }
}
