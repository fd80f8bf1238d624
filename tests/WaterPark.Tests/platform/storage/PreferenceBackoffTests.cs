/*
 * Checks how PreferenceStore behaves when its backend refuses a commit. A fake backend throws
 * while it is locked and counts every attempt, so the test can tell frames that tried from frames
 * that waited. The store is driven frame by frame with CommitFrame, without a world.
 */
using WaterPark.Platform.Storage;
using Xunit;

namespace WaterPark.Tests.Platform.Storage;

public sealed class PreferenceBackoffTests
{
    private sealed class FlakyBackend : IPreferenceBackend
    {
        public bool Locked = true;
        public int Attempts;
        public readonly Dictionary<string, PrefValue> Stored = [];

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => Stored;

        public void Commit(bool clearFirst, IReadOnlyDictionary<string, PrefValue?> changes)
        {
            // Counted before the throw, so that failed attempts show too.
            Attempts++;
            if (Locked) throw new PreferenceStoreException("the database is locked by another program");
            // A null value stands for a deleted key.
            foreach (var (k, v) in changes)
                if (v is { } value) Stored[k] = value;
                else Stored.Remove(k);
        }

        public void Close() { }
    }

    [Fact]
    public void A_locked_database_is_retried_with_back_off_and_nothing_is_lost()
    {
        var backend = new FlakyBackend();
        var log = ErrorGuard.QuietLog();
        var store = new PreferenceStore(log, backend);
        ErrorGuard.Expect(log, "the database is locked by another program; retrying");
        store.SetInt("playerMoney", 42);

        store.CommitFrame();
        Assert.Equal(1, backend.Attempts);
        // The frames after the failure wait and do not try again; one try per frame would make
        // this 60.
        for (var i = 0; i < 59; i++) store.CommitFrame();
        Assert.Equal(1, backend.Attempts);

        // An explicit save (pause, quit) always tries at once.
        store.Save();
        Assert.Equal(2, backend.Attempts);

        backend.Locked = false;
        // Ends at the first new attempt; the limit of 200 keeps a store that never retries from
        // looping forever.
        for (var i = 0; i < 200 && backend.Attempts == 2; i++) store.CommitFrame();
        Assert.Equal(3, backend.Attempts);
        // The value was set before the failed attempts and still arrives, so a failure keeps the
        // changes pending.
        Assert.Equal(42, backend.Stored["playerMoney"].Int);

        // Once it works again the frames commit at their usual interval.
        store.SetInt("playerMoney", 43);
        for (var i = 0; i < PreferenceStore.CommitIntervalFrames; i++) store.CommitFrame();
        Assert.Equal(4, backend.Attempts);
        Assert.Equal(43, backend.Stored["playerMoney"].Int);
    }
}
