/*
 * Runs one download on its worker thread, from the length check to the completion callback. Work
 * calls Fetch, which opens the partial file, asks for the server's length with a HEAD request and
 * lets Append request the missing bytes. Success travels back as a length: Fetch returns true only
 * when the file's length equals the announced total. The main thread sees the run through the
 * volatile progress, isDone and isStop fields, and a failed or stopped run leaves isDone
 * untouched.
 */
using System.Net;
using System.Net.Http.Headers;
using Platform.Diagnostics;

public partial class HttpDownLoad
{
    // The largest float below 1: an incomplete file never reads as done, however close it is.
    private static readonly float AlmostDone = MathF.BitDecrement(1f);

    private void Work(string url, string savePath, string fileName, Action? callBack, CancellationToken cancel)
    {
        var complete = false;
        try
        {
            complete = Fetch(url, savePath, fileName, cancel);
        }
        catch (OperationCanceledException) when (isStop)
        {
            // Close sets isStop before it cancels, so a cancellation it caused is logged here as a
            // stop; one raised while isStop is false, such as a client timeout, falls to the
            // warning below.
            Log.Info($"HttpDownLoad {fileName}: stopped at {progress:0.####}");
        }
        catch (Exception e)
        {
            // Nothing may escape a worker thread; the partial file stays for the next run to resume.
            Log.Warn($"HttpDownLoad {url}: {e.GetType().Name}: {e.Message}");
        }

        if (!complete)
        {
            return;
        }

        // Covers a file that was already full, for which Append never ran. Progress is written
        // before isDone, so a thread that sees isDone also sees 1.
        progress = 1f;
        isDone = true;
        try
        {
            callBack?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warn($"HttpDownLoad {fileName}: the completion callback failed: {e.Message}");
        }
    }

    /// <summary>Brings the file up to the server's length; true when it is complete. The file is closed on return.</summary>
    private bool Fetch(string url, string savePath, string fileName, CancellationToken cancel)
    {
        if (!IsPlainFileName(fileName))
        {
            Log.Warn($"HttpDownLoad {url}: '{fileName}' is not a file name");
            return false;
        }

        Directory.CreateDirectory(savePath);
        // No sharing: a second download of the same file while this one runs cannot interleave its bytes.
        using var file = new FileStream(Path.Combine(savePath, fileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        // What is already on disk decides the resume point: with 3000 of 10000 bytes present, the
        // request asks for byte 3000 onwards.
        var offset = file.Length;
        var total = GetLength(url, cancel);
        if (total <= 0)
        {
            Log.Warn($"HttpDownLoad {url}: the server gives no length, so the download cannot be checked");
            return false;
        }

        if (total > MaxFileBytes)
        {
            Log.Warn($"HttpDownLoad {url}: the server announces {total} bytes, more than the {MaxFileBytes} a download may take");
            return false;
        }

        if (offset > total)
        {
            Log.Warn($"HttpDownLoad {fileName}: {offset} bytes on disk but the server has {total}; starting again");
            file.SetLength(0);
            offset = 0;
        }

        if (offset < total)
        {
            offset = Append(url, file, offset, total, cancel);
        }

        return offset == total;
    }

    /// <summary>Fetches from <paramref name="offset"/> to the end and appends it; returns the file's new length.</summary>
    private long Append(string url, FileStream file, long offset, long total, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.Range = new RangeHeaderValue(offset, null);
        using var response = Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).GetAwaiter().GetResult();
        if (response.StatusCode == HttpStatusCode.OK)
        {
            // The server ignored the range: its body is the whole file, so the partial bytes go.
            file.SetLength(0);
            offset = 0;
        }
        else if (response.StatusCode != HttpStatusCode.PartialContent)
        {
            Log.Warn($"HttpDownLoad {url}: the ranged request was answered with status {(int)response.StatusCode}");
            // The unchanged offset is below the total, so Fetch reports the file as incomplete and
            // the bytes on disk stay.
            return offset;
        }
        else if (response.Content.Headers.ContentRange is not { From: { } from } range || from != offset || (range.Length is { } length && length != total))
        {
            Log.Warn($"HttpDownLoad {url}: the reply's range '{response.Content.Headers.ContentRange}' does not continue byte {offset} of {total}");
            return offset;
        }

        file.Seek(offset, SeekOrigin.Begin);
        using var body = response.Content.ReadAsStream(cancel);
        var block = new byte[BlockSize];
        while (true)
        {
            var read = body.ReadAsync(block, cancel).AsTask().GetAwaiter().GetResult();
            // Zero bytes means the body has ended. On a stop the block just read is dropped
            // unwritten, and a later run fetches it again.
            if (read <= 0 || isStop)
            {
                break;
            }

            // Checked before writing, so the file never grows past the total. With 1500 announced
            // and 1024 written, a read of up to 476 bytes is accepted and 477 empties the file.
            if (offset + read > total)
            {
                Log.Warn($"HttpDownLoad {url}: the reply is longer than the announced {total} bytes; discarding the file");
                file.SetLength(0);
                progress = 0f;
                return 0;
            }

            file.Write(block, 0, read);
            offset += read;
            // Float rounding could reach 1 early: 99,999,999 of 100,000,000 divides to exactly 1,
            // so the cap holds it just below.
            progress = offset == total ? 1f : Math.Min((float)offset / total, AlmostDone);
        }

        return offset;
    }

    private long GetLength(string url, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var response = Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).GetAwaiter().GetResult();
        if (!response.IsSuccessStatusCode)
        {
            Log.Warn($"HttpDownLoad {url}: the length request was answered with status {(int)response.StatusCode}");
            return -1;
        }

        return response.Content.Headers.ContentLength ?? -1;
    }

    /// <summary>
    /// Backslash is tested separately because Path.GetFileName does not treat it as a separator on
    /// every platform.
    /// </summary>
    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." && Path.GetFileName(name) == name
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('\\');
}
