using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A button that plays its press animation the moment the finger goes down and acts a tenth of a second later,
/// so the player sees the press before the screen changes. Only the primary pointer button presses it.
/// </summary>
public sealed class AnimatedButton : Component, IPointerDownHandler
{
    public const string PressedTrigger = "Pressed";
    public const string InvokeName = nameof(InvokeOnClickAction);
    public const float ActionDelay = 0.1f;

    public bool interactable = true;

    /// <summary>What a click does, in order.</summary>
    public readonly List<Action> m_OnClick = [];

    public Animator? m_animator;

    public List<Action> onClick => m_OnClick;

    protected override void Awake() => m_animator = GetComponent<Animator>();

    public void OnPointerDown(int button)
    {
        if (button != 0 || !interactable || !isActiveAndEnabled)
        {
            return;
        }
        Press();
    }

    public void Press()
    {
        (m_animator ??= GetComponent<Animator>())?.SetTrigger(PressedTrigger);
        Invoke(InvokeName, InvokeOnClickAction, ActionDelay);
    }

    public void InvokeOnClickAction()
    {
        foreach (var action in m_OnClick.ToArray())
        {
            action();
        }
    }
}
