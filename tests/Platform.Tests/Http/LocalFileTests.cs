/*
 * Reads local files by file address, both as an ordinary web request and with the immediate read.
 * A request completes only when the host steps a frame, so the state before the step is noted
 * first, while ReadFileNow needs no host and returns its result directly. Either way a missing
 * file comes back as an error with empty text, not as an exception.
 */
using Platform.Hosting;
using Platform.Http;
using Platform.Tests.Storage;

namespace Platform.Tests.Http;

public class LocalFileTests
{
    [Fact]
    public void FileAddress_ReadsTheFileThroughTheSameApiInTheNextFrame()
    {
        using var host = Host.CreateHeadless();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "LevelCount.txt");
        File.WriteAllText(path, "[{\"level\":1}]");

        // Trimming the leading slash of a Unix path keeps the address at three slashes; a Windows
        // path starting with a drive letter is unchanged.
        var request = WebRequest.Get("file:///" + path.TrimStart('/'));
        request.Send();
        var doneAtOnce = request.IsDone;
        host.StepFrame();

        Assert.False(doneAtOnce);
        Assert.Null(request.Error);
        Assert.Equal("[{\"level\":1}]", request.Text);
    }

    [Fact]
    public void MissingFile_IsAnErrorOfTheRequest_NotAnException()
    {
        using var host = Host.CreateHeadless();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "absent.txt");

        // Only two slashes are added here, so the path's own leading slash, where it has one,
        // supplies the third.
        var request = WebRequest.Get("file://" + path);
        var op = request.Send();
        host.StepFrame();

        Assert.True(op.IsDone);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Contains("does not exist", request.Error, StringComparison.Ordinal);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void ReadFileNow_ReadsAtOnce_AndReportsAMissingFileOrARemoteAddressAsAnError()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "table.txt");
        File.WriteAllText(path, "rows");

        var present = WebRequest.ReadFileNow("file:///" + path.TrimStart('/'));
        var missing = WebRequest.ReadFileNow("file:///" + Path.Combine(folder.Path, "none.txt").TrimStart('/'));
        // No host or transport is set up in this test; the immediate read answers a non-file
        // address with a failed result.
        var remote = WebRequest.ReadFileNow("http://a.test/table.txt");

        Assert.Equal(new WebFileRead("rows", null), present);
        Assert.False(missing.Succeeded);
        Assert.Equal(string.Empty, missing.Text);
        Assert.False(remote.Succeeded);
    }
}
