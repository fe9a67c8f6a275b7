using System.Globalization;
using System.Text;

namespace Velmora.Engine.Platform.Analytics;

/// <summary>Outbox lines read for one upload, and where the outbox goes on once they are settled.</summary>
public sealed record OutboxBatch(IReadOnlyList<string> Lines, long Segment, long End);

/// <summary>
/// The events waiting for the collector, one JSON object a line. New lines go to <c>analytics.jsonl</c>; at its
/// size limit it is closed as <c>analytics.N.jsonl</c> (N counting up) and a new one starts, and past the kept
/// files the oldest is deleted, its unsent events counted in the log. How far the collector has acknowledged is
/// kept in <c>analytics.state</c>, so a restart or a kill resends only what was never acknowledged. The writer
/// thread appends and the upload thread reads; both go through one lock.
/// </summary>
public sealed class AnalyticsOutbox : IDisposable
{
    public const string LiveFileName = "analytics.jsonl";
    public const string SetAsideFileName = "analytics.rejected.jsonl";
    public const string StateFileName = "analytics.state";
    private const string SegmentPrefix = "analytics.";
    private const string SegmentSuffix = ".jsonl";
    private const byte NewLine = (byte)'\n';

    private readonly Lock _gate = new();
    private readonly string _directory;
    private readonly OutboxLimits _limits;
    private readonly ILog _log;
    private readonly SortedSet<long> _closed = [];
    private FileStream? _live;
    private long _liveNumber;
    private long _sentSegment;
    private long _sentOffset;
    private long _dropped;
    private bool _opened;

    /// <summary>Touches no file yet: the first append or read opens the outbox, on the thread that does it.</summary>
    public AnalyticsOutbox(string directory, OutboxLimits limits, ILog log)
    {
        _directory = directory;
        _limits = limits;
        _log = log;
    }

    public string LivePath => Path.Combine(_directory, LiveFileName);

    private void Open()
    {
        if (_opened)
            return;
        Directory.CreateDirectory(_directory);
        foreach (var file in Directory.EnumerateFiles(_directory, SegmentPrefix + "*" + SegmentSuffix))
        {
            var middle = Path.GetFileName(file)[SegmentPrefix.Length..^SegmentSuffix.Length];
            if (long.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0)
                _closed.Add(number);
        }

        var (live, segment, offset) = ReadState();
        // A crash between closing the live file and writing the state leaves a numbered file the state does not know.
        _liveNumber = Math.Max(Math.Max(live, 1), _closed.Count > 0 ? _closed.Max + 1 : 1);
        (_sentSegment, _sentOffset) = (segment, offset);
        // Files before the cursor were acknowledged whole; a kill came between the state and their deletion.
        foreach (var acknowledged in _closed.Where(n => n < _sentSegment).ToArray())
        {
            File.Delete(ClosedPath(acknowledged));
            _closed.Remove(acknowledged);
        }
        _opened = true;
    }

    /// <summary>Unsent events deleted to keep the outbox under its cap, since this outbox was opened.</summary>
    public long Dropped
    {
        get
        {
            lock (_gate)
                return _dropped;
        }
    }

    /// <summary>Adds events at the end; a line torn by a crash stays on a line of its own.</summary>
    public void Append(IReadOnlyList<string> lines)
    {
        lock (_gate)
        {
            Open();
            foreach (var line in lines)
            {
                var live = _live ??= OpenLive();
                live.Write(Encoding.UTF8.GetBytes(line));
                live.WriteByte(NewLine);
                if (live.Length >= _limits.SegmentBytes)
                    CloseLive();
            }

            _live?.Flush();
        }
    }

    /// <summary>The oldest events not yet acknowledged, or null when the collector has them all.</summary>
    public OutboxBatch? NextBatch()
    {
        lock (_gate)
        {
            Open();
            while (true)
            {
                SettleCursor();
                var path = SegmentPath(_sentSegment);
                var (lines, end) = File.Exists(path) ? ReadLines(path, _sentOffset) : ([], _sentOffset);
                if (lines.Count > 0)
                    return new OutboxBatch(lines, _sentSegment, end);
                if (end > _sentOffset)
                {
                    _sentOffset = end;
                    continue;
                }
                if (_sentSegment == _liveNumber)
                    return null;
                ForgetClosed(_sentSegment);
            }
        }
    }

    /// <summary>The collector has the batch: the outbox moves past it and deletes a closed file it finished.</summary>
    public void Acknowledge(OutboxBatch batch)
    {
        lock (_gate)
        {
            // The cap may have deleted the batch's file while it was on its way; then the cursor has moved on already.
            if (batch.Segment != _sentSegment || batch.End <= _sentOffset)
                return;
            _sentOffset = batch.End;
            if (_sentSegment != _liveNumber && _sentOffset >= new FileInfo(SegmentPath(_sentSegment)).Length)
                ForgetClosed(_sentSegment);
            else
                WriteState();
        }
    }

    /// <summary>The collector refused the batch for good: its lines move to a capped file of their own.</summary>
    public void SetAside(OutboxBatch batch)
    {
        lock (_gate)
        {
            var path = Path.Combine(_directory, SetAsideFileName);
            if (File.Exists(path) && new FileInfo(path).Length >= _limits.SegmentBytes)
            {
                _log.Warn($"analytics: {SetAsideFileName} is full; the events set aside before are deleted");
                File.Delete(path);
            }
            File.AppendAllLines(path, batch.Lines, new UTF8Encoding(false));
        }
        Acknowledge(batch);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _live?.Dispose();
            }
            catch (IOException e)
            {
                // A full disk at quit must not crash the quit: the events still buffered are lost, and said so.
                _log.Error($"analytics: the last events could not be written to {LivePath}: {e.Message}");
            }
            _live = null;
        }
    }

    private FileStream OpenLive()
    {
        var live = new FileStream(LivePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        if (live.Length > 0 && LastByte(LivePath) != NewLine)
            live.WriteByte(NewLine);
        return live;
    }

    private static int LastByte(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte();
    }

    private void CloseLive()
    {
        _live!.Flush();
        _live.Dispose();
        _live = null;
        File.Move(LivePath, ClosedPath(_liveNumber));
        _closed.Add(_liveNumber);
        _liveNumber++;
        WriteState();
        while (_closed.Count > _limits.KeptSegments)
            DropOldest();
    }

    private void DropOldest()
    {
        var oldest = _closed.Min;
        var path = SegmentPath(oldest);
        var unsent = oldest < _sentSegment ? 0 : CountLines(path, oldest == _sentSegment ? _sentOffset : 0);
        if (unsent > 0)
        {
            _dropped += unsent;
            _log.Warn($"analytics: the outbox is full; its oldest {unsent} unsent events are deleted "
                + $"({_dropped} since start)");
        }
        ForgetClosed(oldest);
    }

    private void ForgetClosed(long segment)
    {
        File.Delete(SegmentPath(segment));
        _closed.Remove(segment);
        if (segment >= _sentSegment)
            (_sentSegment, _sentOffset) = (NextSegment(segment), 0);
        WriteState();
    }

    // The cursor names a file that may be gone (acknowledged, dropped, or the state lost): resume at the next one.
    private void SettleCursor()
    {
        if (_sentSegment == _liveNumber || _closed.Contains(_sentSegment))
            return;
        (_sentSegment, _sentOffset) = (NextSegment(_sentSegment - 1), 0);
    }

    private long NextSegment(long after) => _closed.GetViewBetween(after + 1, long.MaxValue).Min is var next && next > 0
        ? next
        : _liveNumber;

    private string SegmentPath(long segment) => segment == _liveNumber ? LivePath : ClosedPath(segment);

    private string ClosedPath(long segment) =>
        Path.Combine(_directory, SegmentPrefix + segment.ToString(CultureInfo.InvariantCulture) + SegmentSuffix);

    // Whole lines only: a line still without its end is being written, or was torn by a crash and is ended later.
    private (List<string> Lines, long End) ReadLines(string path, long offset)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var available = file.Length - offset;
        if (available <= 0)
            return ([], offset);
        var buffer = new byte[(int)Math.Min(available, _limits.BatchBytes)];
        file.Seek(offset, SeekOrigin.Begin);
        file.ReadExactly(buffer);

        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < buffer.Length && lines.Count < _limits.BatchEvents; i++)
        {
            if (buffer[i] != NewLine)
                continue;
            if (i > start)
                lines.Add(Encoding.UTF8.GetString(buffer, start, i - start));
            start = i + 1;
        }

        if (start == 0 && buffer.Length == _limits.BatchBytes)
            return ([], SkipOversizedLine(file, offset));
        return (lines, offset + start);
    }

    private long SkipOversizedLine(FileStream file, long offset)
    {
        file.Seek(offset, SeekOrigin.Begin);
        int b;
        while ((b = file.ReadByte()) >= 0 && b != NewLine)
        {
        }

        if (b < 0)
            return offset;
        _log.Warn($"analytics: an outbox line of {file.Position - offset} bytes is larger than an upload "
            + "and is skipped");
        return file.Position;
    }

    private static long CountLines(string path, long offset)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(offset, SeekOrigin.Begin);
        var buffer = new byte[64 * 1024];
        long count = 0;
        int read;
        while ((read = file.Read(buffer)) > 0)
            count += buffer.AsSpan(0, read).Count(NewLine);
        return count;
    }

    private (long Live, long Segment, long Offset) ReadState()
    {
        var path = Path.Combine(_directory, StateFileName);
        if (!File.Exists(path))
            return (0, 0, 0);
        var parts = File.ReadAllText(path).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 3
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var live)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var segment)
            && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var offset))
            return (live, segment, offset);
        _log.Warn($"analytics: {StateFileName} cannot be read; events the collector may have are sent again");
        return (0, 0, 0);
    }

    // Replaced whole: a kill leaves the old state or the new one, never half of one.
    private void WriteState() =>
        AtomicFile.Write(Path.Combine(_directory, StateFileName), stream => stream.Write(Encoding.ASCII.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{_liveNumber} {_sentSegment} {_sentOffset}"))));
}
