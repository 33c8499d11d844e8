namespace Velmora.Engine;

/// <summary>
/// An on/off switch: a click flips it and reports the new value. It shows <see cref="OnGraphic"/>
/// while on and <see cref="OffGraphic"/> while off (either may be left out).
/// </summary>
public sealed class Toggle : Button
{
    bool isOn;
    Graphic? onGraphic, offGraphic;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public Graphic? OnGraphic { get => onGraphic; set { onGraphic = value; ShowState(); } }
    public Graphic? OffGraphic { get => offGraphic; set { offGraphic = value; ShowState(); } }

    /// <summary>Sets the value and its graphics without raising <see cref="OnValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected override void OnClick()
    {
        base.OnClick();
        IsOn = !isOn;
    }

    void ShowState()
    {
        if (onGraphic != null) onGraphic.Enabled = isOn;
        if (offGraphic != null) offGraphic.Enabled = !isOn;
    }
}
