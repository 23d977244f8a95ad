using Platform.Core;
using Platform.Maths;
using Platform.Reactive;

namespace Velloq;

/// <summary>An on/off <see cref="EffectButton"/>: each state shows its own contents and colours its cap and body.</summary>
public class EffectButtonToggle : EffectButton
{
    public SceneObject? ContentsOfOn;
    public SceneObject? ContentsOfOff;
    public Color OnColorCap = Color.White;
    public Color OnColorBase = Color.White;
    public Color OffColorCap = Color.White;
    public Color OffColorBase = Color.White;

    /// <summary>Binds the toggle to <paramref name="state"/>: each click flips it and shows the new state; shows the current one now.</summary>
    public void Init(ObservableValue<bool> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        OnClick.AddListener(() =>
        {
            state.Value = !state.Value;
            ChangeContents(state.Value);
        });
        ChangeContents(state.Value);
    }

    /// <summary>Shows the on or the off state; parts that are not set are skipped.</summary>
    public void ChangeContents(bool on)
    {
        ContentsOfOn?.SetActive(on);
        ContentsOfOff?.SetActive(!on);
        if (Base is not null)
        {
            Base.Color = on ? OnColorBase : OffColorBase;
        }

        if (Cap is not null)
        {
            Cap.Color = on ? OnColorCap : OffColorCap;
        }
    }
}
