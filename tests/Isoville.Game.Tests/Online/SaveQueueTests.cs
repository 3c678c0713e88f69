using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class SaveQueueTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("isoville-queue-").FullName;
    string File => Path.Combine(dir, "saves.jsonl");
    // a limit for the queue's worker to pick a save up, not a wait: a busy machine can take seconds
    static readonly TimeSpan InFlightLimit = TimeSpan.FromSeconds(60);

    public void Dispose() => Directory.Delete(dir, true);

    sealed class Sender
    {
        public readonly List<(string Key, string Value)> Sent = new();
        public readonly TaskCompletionSource Open = new();
        // set when the queue hands over its first save: from then on that save is in flight
        public readonly TaskCompletionSource Called = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int FailFirst;

        public async Task<SaveOutcome> Send(QueuedSave save)
        {
            Called.TrySetResult();
            await Open.Task;
            lock (Sent)
            {
                if (FailFirst-- > 0) return SaveOutcome.Retry;
                Sent.Add((save.key, save.value));
            }
            return SaveOutcome.Confirmed;
        }
    }

    [Fact]
    public async Task Saves_go_in_order_one_key_keeps_its_last_write_and_a_failure_is_retried_in_place()
    {
        var sender = new Sender { FailFirst = 2 };
        using var queue = new SaveQueue(File, sender.Send);
        queue.Enqueue("u", "Barn", "b1");      // in flight, held back
        await sender.Called.Task.WaitAsync(InFlightLimit);
        queue.Enqueue("u", "Field_1", "f1");
        queue.Enqueue("u", "Barn", "b2");
        queue.Enqueue("u", "Barn", "b3");      // takes the place of b2, which was still waiting
        sender.Open.SetResult();
        Assert.True(await queue.DrainAsync(InFlightLimit));
        Assert.Equal([("Barn", "b1"), ("Field_1", "f1"), ("Barn", "b3")], sender.Sent);
    }

    [Fact]
    public async Task Unconfirmed_saves_outlast_the_game_and_go_at_the_next_start()
    {
        var down = new Sender();                // never answers
        using (var queue = new SaveQueue(File, down.Send))
        {
            queue.Enqueue("u", "Barn", "b1");
            await down.Called.Task.WaitAsync(InFlightLimit);   // b1 is in flight when the game stops
            queue.Enqueue("u", "ResourceInGame", "r1");
            queue.Enqueue("u", "Barn", "b2");
            Assert.Equal(3, queue.Count);
        }
        System.IO.File.AppendAllText(File, "{\"op\":\"put\",\"id\":9,\"sa");   // a line torn by a crash

        var up = new Sender();
        up.Open.SetResult();
        using var next = new SaveQueue(File, up.Send);
        Assert.True(await next.DrainAsync(InFlightLimit));
        Assert.Equal([("Barn", "b1"), ("ResourceInGame", "r1"), ("Barn", "b2")], up.Sent);

        using var third = new SaveQueue(File, up.Send);
        Assert.Equal(0, third.Count);
    }
}
