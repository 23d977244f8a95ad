using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

/// <summary>
/// The child process of the kill test: loads the save in a folder, changes every document and saves; when the
/// writer reaches the chosen byte it says "cut" on its output and blocks there until it is killed.
/// </summary>
internal static class SaveChild
{
    public const string Verb = "save-child";
    public const string CutLine = "cut";
    public const string CompleteLine = "complete";

    public static int Run(string folder, long cutAfterBytes)
    {
        var writer = new SaveFileWriter
        {
            FlushToDisk = false,
            CutAfterBytes = cutAfterBytes,
            Cut = () =>
            {
                Console.Out.WriteLine(CutLine);
                Console.Out.Flush();
                new ManualResetEventSlim(false).Wait();
            },
        };
        var db = Saves.Open(folder, writer: writer);
        db.Load();
        Saves.ChangeAndSchedule(db, 3);
        if (db.WaitForPendingWrites(Saves.Patience))
        {
            db.Shutdown();
            Console.Out.WriteLine(CompleteLine);
        }

        return 0;
    }
}
