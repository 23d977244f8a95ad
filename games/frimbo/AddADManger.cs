using Platform.Core;

namespace Frimbo;

/// <summary>
/// Makes sure the scene has the ad facade: before its first frame, when no object named "ADManger" exists, a copy of
/// the template is made. The facade's own duplicate check removes a copy when one is registered already.
/// </summary>
public sealed class AddADManger : Platform.Core.Script
{
    public const string TemplateName = "Templates/AddADManger";

    /// <summary>The template of the ad-manager object, set in the scene.</summary>
    public SceneObject? ADManger;

    protected override void Started()
    {
        if (World.FindByName("ADManger") is null && ADManger is not null)
        {
            Obj.Clone(ADManger);
        }
    }
}
