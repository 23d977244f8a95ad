using Platform.Content;
using Platform.Hosting;
using PianoScreens;

// Writes the piano game's screen and template trees under the given content folder (default "content"), with the
// pictures of the bundle built beside this tool.
var content = args.Length > 0 ? args[0] : "content";
using var host = Host.CreateHeadless();
var bundle = ContentBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", ScreenTrees.BundleFile));
var written = ScreenTrees.Write(content, bundle);
Console.WriteLine($"Wrote {written} files under {Path.GetFullPath(content)}");
return 0;
