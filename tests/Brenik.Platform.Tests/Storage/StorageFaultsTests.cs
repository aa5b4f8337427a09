/*
 * Checks how StorageFaults turns an exception into a cause with a readable description, and how it
 * limits what it reports while writers keep failing. Of is tested alone, against real files and
 * folders. Failed and Succeeded are tested as one long run of calls, with the Faulted event
 * collected in _told and the log lines in _log. The fault state is static, so it is reset before
 * and after each test.
 */
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class StorageFaultsTests : IDisposable
{
    /// <summary>
    /// On Unix, .NET puts the system's error number in the HResult of an IOException, so these are
    /// passed as the second constructor argument.
    /// </summary>
    private const int Enospc = 28;
    private const int Erofs = 30;
    private const int Eio = 5;

    private readonly TempFolder _folder = new();
    private readonly CaptureSink _log = new();
    private readonly List<StorageFault> _told = new();

    public StorageFaultsTests()
    {
        StorageFaults.Reset();
        StorageFaults.Faulted += _told.Add;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        StorageFaults.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// The first value says what to place in the way on disk, the last is the expected description.
    /// For a cause with no wording of its own, the description is the system's message without the
    /// path.
    /// </summary>
    public static TheoryData<string, Exception, StorageFaultCause, string> Faults => new()
    {
        { "", new IOException("No space left on device : '/d/x.tmp'", Enospc), StorageFaultCause.DiskFull, "the disk is full" },
        { "", new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), StorageFaultCause.DiskFull, "the disk is full" },
        { "", new UnauthorizedAccessException("Access to the path '/d/x.tmp' is denied."), StorageFaultCause.ReadOnly, "the data folder is read-only" },
        { "", new IOException("Read-only file system : '/d/x.tmp'", Erofs), StorageFaultCause.ReadOnly, "the data folder is read-only" },
        { "folder", new IOException("Is a directory : '/d/product.sav'", 21), StorageFaultCause.FolderInTheWay, "a folder named product.sav is in the way" },
        { "file", new DirectoryNotFoundException("Could not find a part of the path '/d/analytics/x.tmp'."), StorageFaultCause.FileInTheWay, "a file named analytics is in the way" },
        { "", new IOException("Input/output error : '/d/x.tmp'", Eio), StorageFaultCause.Other, "Input/output error" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_told_by_its_cause(string inTheWay, Exception error, StorageFaultCause cause, string description)
    {
        // The paths inside the messages are made up; what is in the way can only be found from the
        // path passed to Of. In the "file" case the blocker is the parent of that path, not its
        // last part.
        string path = inTheWay switch
        {
            "folder" => Directory.CreateDirectory(_folder.PathOf("product.sav")).FullName,
            "file" => Path.Combine(Blocking(_folder.PathOf("analytics")), "svc.jsonl"),
            _ => _folder.PathOf("product.sav"),
        };

        // The subject is the name of whatever is in the way, and empty when nothing is.
        string subject = inTheWay switch { "folder" => "product.sav", "file" => "analytics", _ => "" };
        Assert.Equal(new StorageFault(cause, description, subject), StorageFault.Of(path, error));
    }

    [Fact]
    public void Each_cause_is_logged_once_and_told_once_when_it_holds_the_players_data_until_every_writer_works_again()
    {
        var full = new IOException("No space left on device", Enospc);
        var readOnly = new UnauthorizedAccessException("Access denied");

        // The outbox holds no player data, so this failure is only logged. The next one has the
        // same cause but does hold player data, so it is told without a second log line.
        StorageFaults.Failed("outbox", "/d/a.jsonl", full, holdsPlayerData: false);
        StorageFaults.Failed("progress", "/d/product.sav", full);
        StorageFaults.Failed("progress", "/d/product.sav", full);
        StorageFaults.Failed("settings", "/d/settings.txt", full);
        // A new cause is logged and told although the same writer has already failed.
        StorageFaults.Failed("settings", "/d/settings.txt", readOnly);
        StorageFaults.Succeeded("outbox");
        StorageFaults.Succeeded("progress");

        Assert.Equal([StorageFaultCause.DiskFull, StorageFaultCause.ReadOnly], _told.Select(f => f.Cause));
        Assert.Equal(
            [
                "Saving failed: the disk is full (No space left on device); what could not be written is kept and tried again.",
                "Saving failed: the data folder is read-only (Access denied); what could not be written is kept and tried again.",
            ],
            _log.At(LogLevel.Warning));
        // Two of the three writers work again, but settings still fails, so there is no all-clear
        // yet.
        Assert.Empty(_log.At(LogLevel.Info));

        StorageFaults.Succeeded("settings");
        // Nothing is failing any more, so this second success adds no line.
        StorageFaults.Succeeded("settings");
        Assert.Equal(["Saving works again: what could not be written before is written now."], _log.At(LogLevel.Info));

        // The recovery also forgot the causes, so a full disk is reported anew: the third event
        // and the third warning.
        StorageFaults.Failed("progress", "/d/product.sav", full);
        Assert.Equal(3, _told.Count);
        Assert.Equal(3, _log.At(LogLevel.Warning).Count());
    }

    private static string Blocking(string path)
    {
        File.WriteAllText(path, "a file where a folder should be");
        return path;
    }
}
