using System.Numerics;

namespace Fletcha.Engine.UI;

/// <summary>
/// A horizontal slider: a press or a drag along its rect sets the value by where the pointer is across it.
/// <see cref="FillRect"/> stretches from the left edge to the value and <see cref="HandleRect"/> sits on it.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler, IMoveHandler
{
    private float _value;

    public Slider() => PressScale = 1f; // the track must not shrink under the finger that is setting it

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Values snap to multiples of this above <see cref="MinValue"/>; 0 keeps them continuous.</summary>
    public float Step { get; set; }

    /// <summary>Raised with the new value whenever the pointer (or <see cref="Value"/>) changes it.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lit part of the track; its right anchor follows the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The knob; its anchors follow the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the left end.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling any listener (showing a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsInteractable()) FollowPointer(eventData.Position);
    }

    // Taking the drag keeps a scroll view behind the slider from moving while it is set.
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable()) FollowPointer(eventData.Position);
    }

    /// <summary>Left and right move the value by a step (a tenth of the range when it has none).</summary>
    public bool OnMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right) || !IsInteractable()) return false;
        float step = Step > 0f ? Step : (MaxValue - MinValue) * 0.1f;
        Set(_value + (direction == MoveDirection.Right ? step : -step), true);
        return true;
    }

    private void FollowPointer(Vector2 screen)
    {
        // Across the knob's run (the fill's track), so the value under the pointer is where the knob goes.
        var area = (FillRect?.Parent ?? HandleRect?.Parent) as RectTransform ?? Transform as RectTransform;
        if (area == null || !area.ScreenPointToLocal(screen, out Vector2 local)) return;
        var rt = area;
        Rect r = rt.LocalRect;
        if (r.Width <= 0f) return;
        float t = Math.Clamp((local.X - r.XMin) / r.Width, 0f, 1f);
        Set(MinValue + t * (MaxValue - MinValue), true);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        float v = float.IsFinite(value) ? Math.Clamp(value, lo, hi) : lo;
        if (Step > 0f) v = Math.Clamp(MinValue + MathF.Round((v - MinValue) / Step) * Step, lo, hi);
        bool changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect != null && FillRect.IsAlive)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null && HandleRect.IsAlive)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
