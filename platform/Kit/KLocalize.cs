using Platform.Core;

namespace Platform.Kit;

/// <summary>Keeps the label on its object showing the localized text of <see cref="Key"/>, live across language changes.</summary>
public sealed class KLocalize : Script
{
    private string? _key;

    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            if (IsActiveAndEnabled)
            {
                Localize();
            }
        }
    }

    protected override void Enabled()
    {
        KLocalization.Changed += Localize;
        Localize();
    }

    protected override void Disabled() => KLocalization.Changed -= Localize;

    private void Localize()
    {
        if (_key is not null && SceneObject.GetComponent<KLabel>() is { } label)
        {
            label.Text = KLocalization.Get(_key);
        }
    }
}
