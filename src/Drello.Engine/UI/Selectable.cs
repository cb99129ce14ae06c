using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;

namespace Drello.Engine.UI;

/// <summary>
/// The base of the interactive widgets: the interactable switch (together with the fade groups
/// above), the pointer state, and the press feedback on the target graphic. The feedback eases over
/// <see cref="FadeDuration"/> seconds of real time, so it works while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tint = Color.White;
    private float _scale = 1f;
    private Vector3 _baseScale = Vector3.One;
    private bool _scaled;

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic tinted by the transition; the graphic on the widget's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the widget while pressed, with the scale transition.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>A pointer went down on this widget and has not been released.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>Accepts input: interactable, running, and no fade group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(GameObject);

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    /// <summary>Runs when the pointer goes down on the widget.</summary>
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
    }

    /// <summary>Runs when the pointer that went down on the widget is released, wherever it is.</summary>
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    protected internal override void OnEnable()
    {
        SnapVisuals();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        SnapVisuals();
    }

    protected internal override void Update() => StepVisuals(Time.UnscaledDeltaTime);

    private (Color Tint, float Scale) TargetState()
    {
        if (!IsInteractable()) return (DisabledColor, 1f);
        if (IsPressed) return (PressedColor, PressedScale);
        if (IsHovered) return (HighlightedColor, 1f);
        return (NormalColor, 1f);
    }

    /// <summary>Moves the feedback toward the state's look by <paramref name="dt"/> real seconds.</summary>
    private void StepVisuals(float dt)
    {
        var (tint, scale) = TargetState();
        float k = FadeDuration <= 0 ? 1f : Math.Clamp(dt / FadeDuration, 0f, 1f);
        if (_tint != tint) _tint = Move(_tint, tint, k);
        if (_scale != scale) _scale = Mathf.MoveTowards(_scale, scale, k * Math.Max(MathF.Abs(1f - PressedScale), 1e-3f));
        Apply();
    }

    private void SnapVisuals()
    {
        var (tint, scale) = TargetState();
        _tint = tint;
        _scale = scale;
        Apply();
    }

    /// <summary>Moves each channel toward the target by at most <paramref name="k"/>: a full swing takes the fade duration.</summary>
    private static Color Move(Color from, Color to, float k) =>
        new(Mathf.MoveTowards(from.R, to.R, k), Mathf.MoveTowards(from.G, to.G, k), Mathf.MoveTowards(from.B, to.B, k), Mathf.MoveTowards(from.A, to.A, k));

    private void Apply()
    {
        var target = Target;
        if (target != null) target.TransitionTint = (Transition & SelectableTransition.ColorTint) != 0 ? _tint : Color.White;
        if ((Transition & SelectableTransition.Scale) == 0) return;
        var t = Transform;
        if (_scale != 1f)
        {
            if (!_scaled)
            {
                _baseScale = t.LocalScale;
                _scaled = true;
            }
            t.LocalScale = _baseScale * _scale;
        }
        else if (_scaled)
        {
            t.LocalScale = _baseScale;
            _scaled = false;
        }
    }
}
