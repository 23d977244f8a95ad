/*
 * Turns a tree of owner folders into pack files, loose files and a bundle manifest in two phases,
 * plan and write. Build first sorts the owners' subfolders into lists, with PlanBundle giving each
 * bundle its own plan, then adds compiled UI packages, text characters and layers to the plans and
 * checks the results against each other. The steps share one error list and mostly carry on after
 * a fault, so a run reports as much as it can. Only when that list is still empty after the last
 * check does writing begin, so any new check belongs before that point.
 */
using Platform.Content;

namespace ContentBuild;

/// <summary>
/// Builds the content folder into packs: every owner's Resources/ merged into the one built-in pack, and each
/// owner's Bundle/ into a content bundle under StreamingAssets/. Everything is checked before anything is
/// written, so a build with errors leaves the previous packs as they were. Same inputs, same bytes. A built-in
/// pack with a font also gets the list of characters the texts use (<see cref="TextCodepoints"/>), and the layers
/// the owners declare (<see cref="LayerDeclarations"/>). Each owner's StreamingAssets/ is copied beside the bundles
/// (<see cref="LooseFiles"/>), and the bundles under AssetBundles/ get their manifest (<see cref="BundleManifestFile"/>).
/// </summary>
public static class ContentBuilder
{
    /// <summary>
    /// The name goes into the pack's manifest, while the file name is where the pack lands directly
    /// under the output folder, not under StreamingAssets/.
    /// </summary>
    public const string BuiltInPackName = "builtin";
    public const string BuiltInPackFile = "builtin.cpack";
    public const string StreamingAssetsFolder = "StreamingAssets";
    public const string ResourcesFolder = "Resources";
    public const string BundleFolder = "Bundle";

    // Notes beside the content are for people, not for the program.
    private const string ReadmeFile = "README.md";

    public static ContentBuildResult Build(string contentDir, string outDir)
    {
        // Full paths are taken up front because they end up in the errors, whose File is meant to
        // be a full path.
        contentDir = Path.GetFullPath(contentDir);
        outDir = Path.GetFullPath(outDir);
        var errors = new List<ContentError>();
        if (!Directory.Exists(contentDir))
        {
            errors.Add(new ContentError(contentDir, "the content folder does not exist"));
            return new ContentBuildResult([], errors);
        }

        var resources = new List<SourceFile>();
        var bundles = new List<(string DefinitionPath, BundleDefinition Definition, PackPlan Plan)>();
        // UI folders inside bundles wait here with their plan, because they are compiled only
        // after the owners' own UI folders.
        var bundleUi = new List<(PackPlan Plan, string Folder)>();
        var uiFolders = new List<string>();
        var layers = new LayerDeclarations();
        var loose = new LooseFiles();
        RejectStrayFiles(contentDir, "is not in an owner's folder (content/<owner>/)", errors);
        foreach (var owner in SourceScan.Entries(contentDir, directories: true))
        {
            var ownerDir = Path.Combine(contentDir, owner);
            RejectStrayFiles(ownerDir, $"does not belong directly in an owner's folder: use {ResourcesFolder}/, {BundleFolder}/, "
                + $"{UiPackageCompiler.Folder}/, {LooseFiles.Folder}/ or {LayerDeclarations.FileName}", errors, LayerDeclarations.FileName);
            // The layers file is optional, and it is the one file besides the readme that
            // RejectStrayFiles lets through at this level.
            if (File.Exists(Path.Combine(ownerDir, LayerDeclarations.FileName)))
            {
                layers.Read(Path.Combine(ownerDir, LayerDeclarations.FileName), errors);
            }

            foreach (var folder in SourceScan.Entries(ownerDir, directories: true))
            {
                var folderPath = Path.Combine(ownerDir, folder);
                // Folder names match exactly, case included, so "resources" falls to the default
                // case and is an error.
                switch (folder)
                {
                    case ResourcesFolder:
                        resources.AddRange(SourceScan.Assets(folderPath, _ => false, errors));
                        break;
                    case UiPackageCompiler.Folder:
                        uiFolders.Add(folderPath);
                        break;
                    case BundleFolder:
                        // A null plan means PlanBundle has already added the error; the bundle is
                        // left out of all later steps, its UI folder included.
                        if (PlanBundle(folderPath, outDir, errors) is { } bundle)
                        {
                            bundles.Add(bundle);
                            if (Directory.Exists(Path.Combine(folderPath, UiPackageCompiler.Folder)))
                            {
                                // PlanBundle returns an unnamed tuple, so Item3 is the bundle's
                                // PackPlan.
                                bundleUi.Add((bundle.Item3, Path.Combine(folderPath, UiPackageCompiler.Folder)));
                            }
                        }

                        break;
                    case LooseFiles.Folder:
                        loose.Read(folderPath, errors);
                        break;
                    default:
                        errors.Add(new ContentError(folderPath,
                            $"is not a content folder: an owner's folder holds only {ResourcesFolder}/, {BundleFolder}/, "
                            + $"{UiPackageCompiler.Folder}/ and {LooseFiles.Folder}/"));
                        break;
                }
            }
        }

        // The built-in plan must stay at index 0: the UI, text and layer steps below reach it as
        // plans[0]. It is made even when no owner has resources.
        var plans = new List<PackPlan>
        {
            PackPlan.From(Path.Combine(outDir, BuiltInPackFile), new PackManifest { Name = BuiltInPackName },
                resources, "resource path", errors),
        };
        // One dictionary goes to the built-in compile and then to every bundle's compile, so keep
        // the built-in call first.
        var builtInPackages = new Dictionary<string, Platform.Toolkit.Format.PackageDef>(StringComparer.Ordinal);
        // The label fonts are read from disk only when there is at least one UI folder to compile.
        var fonts = uiFolders.Count + bundleUi.Count > 0 ? LabelFonts(contentDir) : [];
        AddUiPackages(plans[0], UiPackageCompiler.Compile(uiFolders, fonts, errors, read: builtInPackages), errors);
        foreach (var (plan, folder) in bundleUi)
        {
            AddUiPackages(plan, UiPackageCompiler.Compile([folder], fonts, errors, builtInPackages), errors);
        }

        CheckBundlesApart(bundles, errors);
        // Bundle plans must join the list before TextCodepoints runs, since it is given all packs
        // but adds its result to the built-in one.
        plans.AddRange(bundles.Select(b => b.Plan));
        TextCodepoints.AddTo(plans[0], plans, errors);
        layers.AddTo(plans[0], errors);
        var bundleManifest = BundleManifestFile.Make(bundles.Select(b => (b.DefinitionPath, b.Definition)), errors);
        // Lists what the build itself will put under StreamingAssets/, each path with a
        // description of its source, so a loose file can be checked against it. The bundle
        // manifest counts only if one was made.
        var builtFiles = bundles.Select(b => (BundleChecks.PackPath(b.Definition), $"the bundle of {b.DefinitionPath}")).ToList();
        if (bundleManifest is not null)
        {
            builtFiles.Add((BundleManifestFile.PathInStreamingAssets, "the bundles under " + BundleManifestFile.Prefix));
        }

        loose.CheckAgainst(builtFiles, errors);
        // The gate between planning and writing: everything above only collects errors, and
        // nothing below adds any.
        if (errors.Count > 0)
        {
            return new ContentBuildResult([], errors);
        }

        // PackOutput.Write runs inside the Select, which is lazy, so ToList is what makes the
        // packs get written, here and only once.
        var written = plans
            .Select(plan => new WrittenPack(plan.Path, plan.Manifest.Name, plan.Manifest.Assets.Count,
                plan.Manifest.Scenes.Count, PackOutput.Write(plan.Path, PackOutput.ToBytes(plan.Manifest, plan.Files))))
            .ToList();
        var streamingAssets = Path.Combine(outDir, StreamingAssetsFolder);
        var files = loose.Write(streamingAssets);
        if (bundleManifest is not null)
        {
            var path = Path.Combine(streamingAssets, BundleManifestFile.PathInStreamingAssets);
            files.Add(new WrittenFile(path, PackOutput.Write(path, bundleManifest)));
        }

        return new ContentBuildResult(written, errors, files);
    }

    /// <summary>
    /// Null when bundle.json is absent or unreadable. A definition that merely fails BundleChecks
    /// still yields a plan, so the later checks can report on it too; the errors already added keep
    /// it from being written.
    /// </summary>
    private static (string, BundleDefinition, PackPlan)? PlanBundle(string bundleDir, string outDir, List<ContentError> errors)
    {
        var definitionPath = Path.Combine(bundleDir, BundleDefinition.FileName);
        // A bundle's UI/ folder is compiled like an owner's, into the bundle.
        var assets = SourceScan.Assets(bundleDir,
            relative => relative == BundleDefinition.FileName || relative.StartsWith(UiPackageCompiler.Folder + "/", StringComparison.Ordinal), errors);
        if (!File.Exists(definitionPath))
        {
            errors.Add(new ContentError(bundleDir, $"has no {BundleDefinition.FileName}, so it is not a bundle"));
            return null;
        }

        var definition = BundleDefinition.Read(definitionPath, errors);
        if (definition is null)
        {
            return null;
        }

        // The set is ordinal, so a scene's data must match the pack path in case as well.
        BundleChecks.Check(definition, definitionPath, assets.Select(a => a.PackPath).ToHashSet(StringComparer.Ordinal), errors);
        var manifest = new PackManifest
        {
            Name = definition.Name,
            Version = definition.Version,
            Scenes = definition.Scenes?.OfType<PackScene>().ToList() ?? [],
        };
        // A file of "data/common" gives StreamingAssets/data/common.cbundle under the output
        // folder.
        var path = Path.Combine(outDir, StreamingAssetsFolder, BundleChecks.PackPath(definition));
        return (definitionPath, definition, PackPlan.From(path, manifest, assets, "bundle asset", errors));
    }

    // Two bundles with one file would overwrite each other (also where file names ignore case); two with one
    // name could not be told apart once loaded.
    private static void CheckBundlesApart(List<(string DefinitionPath, BundleDefinition Definition, PackPlan Plan)> bundles, List<ContentError> errors)
    {
        // Each map keeps the first definition seen, so of three bundles sharing a file the second
        // and third each get an error naming the first.
        var byFile = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (definitionPath, definition, _) in bundles.Where(b => b.Definition.Name is not null && b.Definition.File is not null))
        {
            if (!byFile.TryAdd(definition.File, definitionPath))
            {
                errors.Add(new ContentError(definitionPath,
                    $"bundle file '{definition.File}' is also the file of {byFile[definition.File]}"));
            }

            if (!byName.TryAdd(definition.Name, definitionPath))
            {
                errors.Add(new ContentError(definitionPath,
                    $"bundle name '{definition.Name}' is also the name of {byName[definition.Name]}"));
            }
        }
    }

    // Placeholder labels use the shipped fonts: Latin first, then the one with Chinese glyphs.
    private static List<byte[]> LabelFonts(string contentDir) =>
        new[] { "OpenSans-Regular.ttf", "DroidSansFallbackFull.ttf" }
            .Select(f => Path.Combine(contentDir, "platform", ResourcesFolder, "Fonts", f))
            .Where(File.Exists)
            .Select(File.ReadAllBytes)
            .ToList();

    // Packages and their pictures are assets of their pack like any other: a name given twice is an error.
    private static void AddUiPackages(PackPlan plan, List<UiPackageCompiler.Output> outputs, List<ContentError> errors)
    {
        if (outputs.Count == 0)
        {
            return;
        }

        // Starts from the assets already planned and grows with each output, so a clash between
        // two outputs is caught as well as one with an existing asset.
        var names = plan.Manifest.Assets.Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var output in outputs)
        {
            if (!names.Add(output.Name))
            {
                errors.Add(new ContentError(output.Source, $"asset name '{output.Name}' is also given by another file; each must come from one file"));
                continue;
            }

            // The bytes and the manifest entry belong together: the entry's File is the key under
            // which the bytes are stored.
            plan.Files[output.PackPath] = output.Bytes;
            plan.Manifest.Assets.Add(new PackAsset { Name = output.Name, Kind = output.Kind, File = output.PackPath });
        }

        // Restores ordinal name order after the appends, so the order does not depend on when
        // packages were added. This replaces the list, so a reference to the old one goes stale.
        plan.Manifest.Assets = plan.Manifest.Assets.OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Looks only at files directly in the folder and adds one error per file. Names match exactly,
    /// so "readme.md" is rejected; with no allowed name, only README.md passes.
    /// </summary>
    private static void RejectStrayFiles(string folder, string why, List<ContentError> errors, string? allowed = null)
    {
        foreach (var file in SourceScan.Entries(folder, directories: false))
        {
            if (file != ReadmeFile && file != allowed)
            {
                errors.Add(new ContentError(Path.Combine(folder, file), why));
            }
        }
    }
}
