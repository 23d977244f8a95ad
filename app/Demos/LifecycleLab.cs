using Platform.Core;
using Platform.Maths;

namespace App.Demos;

/// <summary>
/// "Lifecycle lab": a hierarchy of boxes turned by a routine and by a repeating scheduled call, a box copied
/// every second and destroyed two seconds later, and a panel with the recorded callbacks and the clocks.
/// </summary>
public static class LifecycleLab
{
    public static void Build(Scene scene)
    {
        var journal = new SceneObject("Journal").AddComponent<LabJournal>();

        var spinner = Box("Spinner", new Vector3(-2.2f, 1.5f, 0), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.30f, 0.62f, 0.98f));
        spinner.AddComponent<LabSpinner>().DegreesPerSecond = 90;
        var arm = Box("Arm", new Vector3(1.6f, 0, 0), new Vector3(0.6f, 0.6f, 0.6f), new Color(1f, 0.62f, 0.25f));
        arm.Transform.SetParent(spinner.Transform, keepWorld: false);
        var tip = Box("Tip", new Vector3(0, 1.1f, 0), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.98f, 0.36f, 0.52f));
        tip.Transform.SetParent(arm.Transform, keepWorld: false);

        var stepper = Box("Stepper", new Vector3(2.2f, 1.5f, 0), new Vector3(1.2f, 0.5f, 1.2f), new Color(0.36f, 0.80f, 0.50f));
        stepper.AddComponent<LabStepper>();

        var template = Box("Crate", Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), new Color(0.62f, 0.46f, 0.90f));
        template.AddComponent<LabCrate>();
        template.SetActive(false);

        var spawner = new SceneObject("Spawner").AddComponent<LabSpawner>();
        spawner.Template = template;
        spawner.Journal = journal;

        new SceneObject("Panel").AddComponent<LabPanel>().Journal = journal;
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var view = obj.AddComponent<LabBoxView>();
        view.Size = size;
        view.Color = color;
        return obj;
    }
}
