/*
 * Checks how an AnalyticsOutbox gets lines from memory to its file. Append only collects, Flush
 * writes before it returns, and FlushInBackground leaves the write to a worker. The tests follow
 * lines through restarts, mixed kinds of flush, the roll-over at the size bound and failing
 * writes, and compare whole files so that a lost, repeated or reordered line shows. The disk-full
 * test also changes static state in the storage and logging classes, which it has to put back.
 */
using System.Text;
using Brenik.Platform.Analytics;
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Tests.Analytics;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because
/// AtomicFile.SimulatedFault, StorageFaults and the log sinks are shared by the whole process.
/// </summary>
[Collection(Storage.StorageCollection.Name)]
public sealed class AnalyticsOutboxTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Nothing here creates the "analytics" folder, so the outbox has to do so at its first write.
    /// </summary>
    private string FilePath => Path.Combine(_folder.Path, "analytics", "svc.jsonl");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_reach_the_file_only_at_a_flush_and_a_later_run_appends_to_them()
    {
        var first = new AnalyticsOutbox(FilePath);
        Append(first, "{\"n\":0}");
        Append(first, "{\"n\":1}");
        Assert.True(first.HasPending);
        Assert.False(File.Exists(FilePath));
        first.Flush();
        Assert.False(first.HasPending);

        // A second outbox on the same path plays the part of the next run: it must add to the two
        // lines it finds, not replace them.
        var restarted = new AnalyticsOutbox(FilePath);
        Append(restarted, "{\"n\":2}");
        restarted.Flush();
        Assert.Equal(["{\"n\":0}", "{\"n\":1}", "{\"n\":2}"], File.ReadAllLines(FilePath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!)); // no temporary file left behind
    }

    [Fact]
    public void A_background_flush_writes_on_a_worker_and_a_later_flush_adds_what_came_after()
    {
        var outbox = new AnalyticsOutbox(FilePath);
        Append(outbox, "{\"n\":0}");
        outbox.FlushInBackground();
        // The lines stop being pending when they are handed over, which can be before the worker
        // has written them.
        Assert.False(outbox.HasPending);
        Assert.Equal(["{\"n\":0}"], _folder.LinesOnceWritten("analytics/svc.jsonl"));

        Append(outbox, "{\"n\":1}");
        outbox.FlushInBackground();
        Append(outbox, "{\"n\":2}");
        outbox.Flush();
        Assert.Equal(["{\"n\":0}", "{\"n\":1}", "{\"n\":2}"], File.ReadAllLines(FilePath));
    }

    // Lines of 10 bytes and their line ends: a 30-byte file holds two of them.
    [Theory]
    [InlineData(2, Flushing.AtTheEnd, "0 1", "")]
    [InlineData(3, Flushing.AtTheEnd, "2", "0 1")]
    [InlineData(5, Flushing.AtTheEnd, "4", "2 3")]
    [InlineData(3, Flushing.EachLine, "2", "0 1")]
    [InlineData(6, Flushing.EachLine, "4 5", "2 3")]
    [InlineData(3, Flushing.EachLineInBackground, "2", "0 1")]
    [InlineData(7, Flushing.EachLineInBackground, "6", "4 5")]
    public void The_file_rolls_over_at_its_bound_keeping_one_previous_file(int lines, Flushing flushing, string current, string previous)
    {
        // With a one-byte line end two lines take 22 bytes and a third would make 33, over the
        // bound of 30. Five lines therefore fall into 0 1, then 2 3, then 4: the file holds 4, the
        // previous file 2 3, and 0 1 is gone.
        var outbox = new AnalyticsOutbox(FilePath, maxBytes: 30);
        for (int i = 0; i < lines; i++)
        {
            Append(outbox, $"line-{i:D5}");
            if (flushing == Flushing.EachLine)
                outbox.Flush();
            else if (flushing == Flushing.EachLineInBackground)
                outbox.FlushInBackground();
        }
        // With AtTheEnd this single call writes everything and may have to roll over more than
        // once; with background flushing it makes the file complete before it is read.
        outbox.Flush();
        Assert.Equal(Numbers(current), File.ReadAllLines(FilePath));
        Assert.Equal(Numbers(previous), File.Exists(outbox.PreviousFilePath) ? File.ReadAllLines(outbox.PreviousFilePath) : []);
    }

    [Fact]
    public void A_failed_write_keeps_its_lines_for_the_next_flush()
    {
        // A file with the folder's name makes creating the folder fail, and with it the write.
        var blocked = Path.GetDirectoryName(FilePath)!;
        File.WriteAllText(blocked, "a file where the folder should be");
        var outbox = new AnalyticsOutbox(FilePath);
        Append(outbox, "{\"n\":0}");
        outbox.Flush();
        // False here does not mean that the line is on disk, only that nothing is waiting for a
        // frame's flush.
        Assert.False(outbox.HasPending); // not retried every frame...

        File.Delete(blocked);
        outbox.Flush(); // ...but at the next explicit flush
        Assert.Equal(["{\"n\":0}"], File.ReadAllLines(FilePath));
    }

    [Fact]
    public void A_full_disk_is_reported_once_background_writes_wait_out_the_back_off_and_the_lines_are_written_once_it_has_room()
    {
        StorageFaults.Reset();
        var log = new CaptureSink();
        Log.AddSink(log);
        // The fault hits only paths inside this test's folder; null lets a write go ahead.
        AtomicFile.SimulatedFault = path => path.StartsWith(_folder.Path, StringComparison.Ordinal) ? new IOException("No space left on device", 28) : null;
        try
        {
            var outbox = new AnalyticsOutbox(FilePath);
            Append(outbox, "{\"n\":0}");
            outbox.Flush();
            Append(outbox, "{\"n\":1}");
            outbox.FlushInBackground();
            Assert.True(outbox.HasPending); // nothing was queued: the back-off has not passed
            // An explicit flush does not wait for the back-off. It fails again, yet the log below
            // holds a single warning.
            outbox.Flush();

            AtomicFile.SimulatedFault = null;
            outbox.Flush();

            Assert.Equal(["{\"n\":0}", "{\"n\":1}"], File.ReadAllLines(FilePath));
            Assert.Equal(
                [
                    (LogLevel.Warning, "Saving failed: the disk is full (No space left on device); what could not be written is kept and tried again."),
                    (LogLevel.Info, "Saving works again: what could not be written before is written now."),
                ],
                log.Lines);
        }
        finally
        {
            // Undone even when an assertion fails, since a fault or sink left in place would
            // outlive this test.
            AtomicFile.SimulatedFault = null;
            Log.RemoveSink(log);
            StorageFaults.Reset();
        }
    }

    /// <summary>
    /// Public because it is the type of a parameter of a public test method.
    /// </summary>
    public enum Flushing
    {
        AtTheEnd,
        EachLine,
        EachLineInBackground,
    }

    private static void Append(AnalyticsOutbox outbox, string line) => outbox.Append(Encoding.UTF8.GetBytes(line));

    /// <summary>
    /// Turns "2 3" into line-00002 and line-00003. Empty entries are removed before int.Parse, so
    /// an empty list gives no lines.
    /// </summary>
    private static string[] Numbers(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => $"line-{int.Parse(n):D5}").ToArray();
}
