using Platform.Core;
using Platform.Kit;

namespace Savo;

/// <summary>Shows "v" and the program's version on its label.</summary>
public class VersionLabel : Script
{
    public KLabel? label;

    protected override void Started()
    {
        if ((label ??= GetComponent<KLabel>()) is { } target)
        {
            target.Text = "v" + Platform.Core.App.Version;
        }
    }
}
