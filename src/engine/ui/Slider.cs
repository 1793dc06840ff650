namespace ConvoyDuty.Engine;

/// <summary>A horizontal slider; dragging it changes the value and runs its bindings.</summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> _onChange = new();
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == _value) return;
            _value = clamped;
            foreach (var binding in _onChange) binding(clamped);
        }
    }

    public void OnValueChanged(Action<float> binding) => _onChange.Add(binding);

    /// <summary>Sets the value without running the bindings (for restoring a stored value).</summary>
    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);
}
