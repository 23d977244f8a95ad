/*
 * Cuts a save short, in-process at each byte offset and in a child process that gets killed, then
 * checks that no document is left torn or lost. Both tests start from a folder holding two
 * finished rounds and let Measure find the texts before and after round 3 and the byte count. They
 * then run round 3 on a copy with a cut in the writer, and AssertLastCompleteSave reopens that
 * copy with a new database.
 */
using System.Diagnostics;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class InterruptedSaveTests
{
    /// <summary>
    /// The order must match the texts that Saves.Texts returns, because the checks pair Files[i]
    /// with before[i], after[i] and loaded[i].
    /// </summary>
    private static readonly string[] Files =
    [
        DatabaseService.PlayerFileName, DatabaseService.InventoryFileName, DatabaseService.StateFileName,
        DatabaseService.VersionFileName,
    ];

    [Fact]
    public void Save_CutShortAtEveryByte_KeepsEachDocumentsLastCompleteSave()
    {
        using var start = new TempFolder();
        Saves.WriteTwoRounds(start.Path);
        var (before, after, total) = Measure(start);

        for (long cut = 0; cut < total; cut++)
        {
            // A new copy for each cut, so that one interrupted save never becomes the starting
            // point of the next.
            using var folder = new TempFolder();
            start.CopyTo(folder.Path);
            var writer = new SaveFileWriter { FlushToDisk = false, CutAfterBytes = cut };
            var db = Saves.Open(folder.Path, writer: writer);
            db.Load();
            Saves.ChangeAndSchedule(db, 3);
            // An interrupted write must still count as settled, or this wait would run out of
            // patience.
            Assert.True(db.WaitForPendingWrites(Saves.Patience));
            db.Shutdown();

            AssertLastCompleteSave(folder, before, after, writer.Replaced, $"cut after {cut} of {total} bytes");
        }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.13)]
    [InlineData(0.5)]
    [InlineData(0.77)]
    [InlineData(0.99)]
    public async Task Save_OfAChildProcessKilledMidWrite_KeepsEachDocumentsLastCompleteSave(double where)
    {
        using var start = new TempFolder();
        Saves.WriteTwoRounds(start.Path);
        var (before, after, total) = Measure(start);
        using var folder = new TempFolder();
        start.CopyTo(folder.Path);
        var cut = (long)(total * where);

        using (var child = StartChild(folder.Path, cut))
        {
            string? line;
            try
            {
                line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            }
            catch (TimeoutException)
            {
                // A silent child is recorded as null rather than thrown, so it is still killed
                // below before the test fails.
                line = null;
            }

            // The child must be gone before the folder is read. Had it finished without reaching
            // the cut, its line would differ from CutLine and fail here.
            child.Kill(entireProcessTree: true);
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(SaveChild.CutLine, line);
        }

        // Which renames the child completed is not known here; each document must hold one of its two saves.
        AssertLastCompleteSave(folder, before, after, replaced: null, $"child cut after {cut} of {total} bytes");
    }

    /// <summary>The documents' texts before and after round 3, and how many bytes round 3's save writes.</summary>
    private static (string[] Before, string[] After, long Total) Measure(TempFolder start)
    {
        using var probe = new TempFolder();
        start.CopyTo(probe.Path);
        var writer = new SaveFileWriter { FlushToDisk = false };
        var db = Saves.Open(probe.Path, writer: writer);
        db.Load();
        var before = Saves.Texts(db);
        Saves.ChangeAndSchedule(db, 3);
        var after = Saves.Texts(db);
        db.Shutdown();
        // If round 3 changed nothing, old and new saves would look alike and the later checks
        // would prove nothing.
        Assert.NotEqual(before, after);
        return (before, after, writer.Written);
    }

    private static void AssertLastCompleteSave(TempFolder folder, string[] before, string[] after, List<string>? replaced, string what)
    {
        foreach (var name in Files)
        {
            var main = SaveHelper.Load<object>(folder.File(name), Saves.Codec);
            var backup = SaveHelper.Load<object>(folder.File("_" + name), Saves.Codec);
            Assert.True(main is not null || backup is not null, $"{what}: both copies of {name} are unreadable");
        }

        var db = Saves.Open(folder.Path);
        Assert.False(db.Load(), $"{what}: the save was lost");
        var loaded = Saves.Texts(db);
        db.Shutdown();
        for (var i = 0; i < Files.Length; i++)
        {
            var mainPath = (folder.Path.Replace('\\', '/') + "/" + Files[i]);
            // A document whose rename completed must hold round 3, and one without must hold round
            // 2. If only the player file was replaced, the other three must equal their before
            // texts. Null means either is accepted.
            var expected = replaced is null ? null : replaced.Contains(mainPath) ? after[i] : before[i];
            if (expected is null)
            {
                Assert.True(loaded[i] == before[i] || loaded[i] == after[i], $"{what}: {Files[i]} holds neither save");
            }
            else
            {
                Assert.True(expected == loaded[i], $"{what}: {Files[i]} is not its last complete save");
            }
        }
    }

    private static Process StartChild(string folder, long cut)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The test assembly itself is run as the child program, with the verb, folder and cut as
        // its arguments in that order.
        info.ArgumentList.Add(typeof(InterruptedSaveTests).Assembly.Location);
        info.ArgumentList.Add(SaveChild.Verb);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(cut.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }
}
