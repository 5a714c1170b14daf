/*
 * Checks the queue that carries stereo frames from a writer to a reader, first step by step on one
 * thread, then under load on two.
 */
namespace Gorehouse.Engine.Tests.Audio;

public class AudioQueueTests
{
    /// <summary>
    /// The right channel is the negated left, so swapped or shifted channels show up.
    /// </summary>
    static float[] Frames(params float[] lefts) => lefts.SelectMany(l => new[] { l, -l }).ToArray();

    [Fact]
    public void Frames_come_out_in_order_across_the_wrap_and_a_short_queue_is_made_up_with_silence()
    {
        var queue = new AudioQueue(4);
        var dest = new float[6];

        Assert.Equal(3, queue.Write(Frames(1, 2, 3), 3));
        Assert.Equal(2, queue.Read(dest.AsSpan(0, 4)));
        Assert.Equal(Frames(1, 2), dest[..4]);

        // Frame 3 is still queued, so only 3 of the 4 places are free: 4, 5 and 6 go in and 7 is
        // refused.
        Assert.Equal(3, queue.Write(Frames(4, 5, 6, 7), 4));
        Assert.Equal(4, queue.queuedFrames);
        Assert.Equal(0, queue.Write(Frames(8), 1));

        Assert.Equal(3, queue.Read(dest));
        Assert.Equal(Frames(3, 4, 5), dest);
        // Only frame 6 is left; the rest of the buffer must be zeroed, or the old 4 and 5 would
        // remain.
        Assert.Equal(1, queue.Read(dest));
        Assert.Equal(Frames(6, 0, 0), dest);
        Assert.Equal((0, 3), (queue.queuedFrames, queue.largestRead));
    }

    [Fact]
    public void A_writer_and_a_reader_on_two_threads_lose_and_reorder_nothing()
    {
        const int TOTAL = 200_000;
        var queue = new AudioQueue(1000);
        var got = new List<float>(TOTAL);
        var reader = Task.Run(() =>
        {
            var dest = new float[2 * 37];
            while (got.Count < TOTAL)
            {
                int n = queue.Read(dest);
                for (int i = 0; i < n; i++)
                    got.Add(dest[2 * i]);
            }
        });

        var chunk = new float[2 * 101];
        for (int next = 0; next < TOTAL;)
        {
            int n = Math.Min(101, TOTAL - next);
            for (int i = 0; i < n; i++)
                chunk[2 * i] = next + i;
            // Moves on only by the frames accepted, so refused ones are offered again on the next
            // pass.
            next += queue.Write(chunk, n);
        }

        // The time limit turns a lost frame into a failure, as the reader would otherwise wait
        // forever for its full count.
        Assert.True(reader.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(Enumerable.Range(0, TOTAL).Select(i => (float)i), got);
    }
}
