using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The full-picture screen: shows "Gallery/" + the stored "GalleryDetail". A stored name that is not one of the
/// gallery's pictures (a stale or damaged preference) sends the player back to the gallery instead.
/// </summary>
public sealed class GalleryImage : Component
{
    /// <summary>Where the picture goes (scene-set).</summary>
    public Image? image;

    protected override void Start()
    {
        var name = Prefs.GetString(GalleryKeys.GalleryDetail, "");
        var sprite = GalleryPictures.IsDetailName(name) ? Resources.Load<Sprite>(GalleryPictures.Folder + name) : null;
        if (sprite == null)
        {
            Log.Warn("No gallery picture '" + name + "'; back to the gallery.");
            BackToGallery();
            return;
        }
        if (image != null) image.sprite = sprite;
    }

    /// <summary>Back to the gallery, on the page the picture came from.</summary>
    public void BackToGallery()
    {
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadScene(SceneNames.Gallery);
        else gameObject.world?.LoadScene(SceneNames.Gallery);
    }
}
