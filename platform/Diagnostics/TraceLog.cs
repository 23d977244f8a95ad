/*
 * Keeps one process-wide trace file open and appends records to it as the program reports events.
 * Open creates the stream and the JSON writer over it, Write builds a record through WriteValue,
 * and Close releases both. The two fields are set and cleared together, so a non-null writer means
 * that tracing is on. Gate guards them and the set of secret keys, which outlives any single trace
 * file.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>
/// The trace: one JSON record per line, <c>{"f":frame,"k":"kind","d":{...}}</c>, flushed after each record, the
/// file truncated when opened. No field depends on the wall clock or real time, so a scripted run traces the same
/// in both hosts. Values of keys marked secret are written as "***". Safe from any thread.
/// </summary>
public static class TraceLog
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> SecretKeys = new(StringComparer.Ordinal);
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static Stream? _stream;
    private static Utf8JsonWriter? _writer;

    /// <summary>
    /// Read without the lock, so the answer can be out of date by the time the caller acts on it;
    /// Write checks again for itself.
    /// </summary>
    public static bool IsEnabled => _writer is not null;

    /// <summary>Starts tracing to <paramref name="path"/>, truncating it.</summary>
    public static void Open(string path)
    {
        lock (Gate)
        {
            // An earlier trace must be released first, or its stream would leak and reopening the
            // same path could fail on the file still held.
            CloseLocked();
            // Making the path full first gives a bare file name such as "t.json" the current
            // directory as its folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // FileShare.Read lets another program follow the trace while it is being written.
            _stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _writer = new Utf8JsonWriter(_stream, WriterOptions);
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            CloseLocked();
        }
    }

    /// <summary>Marks a data key whose values must never reach the trace in the clear.</summary>
    public static void MarkSecret(string key)
    {
        lock (Gate)
        {
            // Keys match by ordinal comparison, so "Token" and "token" are different marks. Only
            // records written after the mark are affected.
            SecretKeys.Add(key);
        }
    }

    /// <summary>Writes one record; a no-op when tracing is off.</summary>
    public static void Write(string kind, params (string Key, object? Value)[] data)
    {
        // A cheap exit without the lock when tracing is off. The field is read again under the
        // lock because Close may run in between.
        if (_writer is null)
        {
            return;
        }

        // Events logged before a runtime exists, or after it is gone, carry frame 0.
        var frame = Runtime.HasCurrent ? Runtime.Current.Clock.FrameCount : 0;
        lock (Gate)
        {
            var writer = _writer;
            if (writer is null)
            {
                return;
            }

            // A Utf8JsonWriter accepts one root value, so it is reset for each record; this also
            // drops anything an earlier failed record left unflushed.
            writer.Reset();
            writer.WriteStartObject();
            writer.WriteNumber("f", frame);
            writer.WriteString("k", kind);
            writer.WriteStartObject("d");
            foreach (var (key, value) in data)
            {
                writer.WritePropertyName(key);
                if (SecretKeys.Contains(key))
                {
                    writer.WriteStringValue("***");
                    continue;
                }

                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
            // The writer has its own buffer, so it must be flushed before the newline goes
            // straight to the stream, or the newline would land ahead of its record.
            writer.Flush();
            _stream!.WriteByte((byte)'\n');
            _stream.Flush();
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // The order of cases matters: a string is also an IEnumerable, and so is a dictionary, so
        // both must come before the array case. NaN and infinities fail the guards, as JSON has no
        // number for them, and end as text such as "NaN". An enum reaches the IFormattable case
        // and is written by name.
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case System.Collections.IDictionary map:
                writer.WriteStartObject();
                foreach (System.Collections.DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(entry.Key.ToString() ?? string.Empty);
                    WriteValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }

    private static void CloseLocked()
    {
        // The caller must hold Gate. The writer goes first because disposing it flushes into the
        // stream, which must still be open. With nothing open this does nothing.
        _writer?.Dispose();
        _stream?.Dispose();
        _writer = null;
        _stream = null;
    }
}
