using Platform.Physics;
using Platform.Rendering;

namespace ContentBuild;

/// <summary>
/// Checks the data forms the loaders read (materials, meshes, surface materials) as the loaders would, so a bad
/// member fails the build naming the file and the member instead of failing at run time.
/// </summary>
public static class DataFileChecks
{
    /// <summary>True when the file is fine (or not one of these kinds); else its faults are added.</summary>
    public static bool Check(SourceFile file, byte[] bytes, List<ContentError> errors)
    {
        var faults = new List<(string Member, string Message)>();
        switch (file.Kind)
        {
            case FileKinds.Material:
                MaterialFile.Read(bytes, faults);
                break;
            case FileKinds.Mesh:
                MeshFile.Read(bytes, faults);
                break;
            case FileKinds.Surface:
                SurfaceMaterialFile.Read(bytes, file.Name, faults);
                break;
        }

        Report(file.FullPath, faults, errors);
        return faults.Count == 0;
    }

    /// <summary>Adds each fault as an error of the file, naming the member.</summary>
    public static void Report(string path, List<(string Member, string Message)> faults, List<ContentError> errors)
    {
        foreach (var (member, message) in faults)
        {
            errors.Add(new ContentError(path, member.Length == 0 ? message : $"'{member}' {message}"));
        }
    }
}
