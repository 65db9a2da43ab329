using Ruddle.Engine;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Sets bools on the animation controller of its object, for buttons and animation events.</summary>
public sealed class AnimationTrigger : Component
{
    private Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void SetBoolTrue(string name) => (animator ??= GetComponent<Animator>())?.SetBool(name, true);

    public void SetBoolFalse(string name) => (animator ??= GetComponent<Animator>())?.SetBool(name, false);
}
