namespace Platform.Tests.Fixtures;

/// <summary>A second recorder for the same object; its entries read "ObjectName#2:Callback".</summary>
internal sealed class SecondRecorder : Recorder
{
    protected override string Label => SceneObject.Name + "#2";
}
