using System.Collections;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Alley;

/// <summary>
/// A sticker (or a practice piece): picked up, it comes to the front and follows the finger; put down, it stays.
/// In remove-sticker mode a touch removes it a moment later instead, and dropping it on the remove zone removes it
/// at once.
/// </summary>
public class AlleyDrag : Draggable
{
    /// <summary>How long a sticker touched in remove-sticker mode stays before it goes.</summary>
    public const float RemoveSeconds = 0.3f;

    public AudioClip? addStickerSFX;
    public AudioClip? pickupStickerSFX;
    public AudioClip? putDownStickerSFX;

    protected SpriteRenderer? sprite;
    private AudioSource? _audio;
    private bool _removing;

    public bool isBeingRemoved => _removing;

    /// <summary>The sticker's own picture, kept so that it can still be read while the scene is torn down.</summary>
    public SpriteRenderer? picture
    {
        get => sprite;
        set => sprite = value;
    }

    protected override void StartStep()
    {
        base.StartStep();
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.sortingOrder = NextLayer();
        _audio = GetComponent<AudioSource>();
    }

    public void PlayNewStickerSound() => Play(addStickerSFX);

    public void PlayRemoveStickerSound() => Play(pickupStickerSFX);

    public override void OnTouchDown(Vector2 touchPoint)
    {
        base.OnTouchDown(touchPoint);
        if (sprite != null) sprite.sortingOrder = NextLayer();
        Play(pickupStickerSFX);
        var alley = AlleyManager.manager;
        if (alley != null) alley.currentSticker = this;
        if (InRemoveMode() && !_removing)
        {
            _removing = true;
            StartCoroutine(RemoveSoon());
        }
    }

    public override void OnTouchMoved(Vector2 touchPoint)
    {
        if (InRemoveMode() || !isPickedUp) return;
        var target = touchPoint + offset;
        if (AlleyManager.manager != null)
        {
            // The street's edges hold a sticker back, so none is ever dragged out of sight.
            target = new Vector2(Math.Clamp(target.X, -AlleyRules.StreetHalfWidth, AlleyRules.StreetHalfWidth),
                Math.Clamp(target.Y, -AlleyRules.StreetHalfHeight, AlleyRules.StreetHalfHeight));
        }
        transform.position = new Vector3(target.X, target.Y, 0);
    }

    public override void OnTouchUp(Vector2 touchPoint)
    {
        if (!enabled || !isPickedUp) return;
        CancelDrag();
        var alley = AlleyManager.manager;
        if (alley == null || alley.currentSticker != this) return;
        if (!InRemoveMode() && RemoveStickerZone.IsOver(touchPoint)) alley.RemoveCurrentSticker();
        else alley.currentSticker = null;
    }

    public override void OnTouchCancelled()
    {
        if (isPickedUp) CancelDrag();
    }

    public override void CancelDrag()
    {
        base.CancelDrag();
        if (!InRemoveMode()) Play(putDownStickerSFX);
    }

    private IEnumerator RemoveSoon()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        var alley = AlleyManager.manager;
        if (alley != null) alley.RemoveSticker(this);
        else Destroy(gameObject);
    }

    private void Play(AudioClip? clip)
    {
        // A sticker made this frame has not started yet, and its first sound comes before that.
        _audio ??= GetComponent<AudioSource>();
        if (clip == null || _audio == null || !RuddleGameSettings.areSoundEffectsEnabled) return;
        _audio.PlayOneShot(clip);
    }

    private static bool InRemoveMode() => AlleyManager.manager?.InRemoveStickerMode() ?? false;

    private static int NextLayer() =>
        AlleyManager.manager?.getNextLayer() ?? PracticeAlleyManager.manager?.getNextLayer() ?? 0;
}
