/*
 * Feeds generated server answers to the news parser and the progress restore and checks rules that
 * must hold whatever the text. RandomBody picks one of six shapes, from nearly valid snapshots to
 * noise. For each body the test parses it both ways, restores it into a fresh store, and compares
 * the result with values noted beforehand. An exception anywhere fails the run.
 */
using Dreadfen.Tests.Doubles;
using System.Text;
using Dreadfen.online;
using Dreadfen.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Online;

/// <summary>Random, truncated, huge and out-of-range answers never throw and never write a bad value.</summary>
public sealed class OnlineBodyFuzzTests
{
    private const int Cases = 10_000;

    /// <summary>
    /// All restorable keys, followed by ones that must not pass as such, among them an empty key,
    /// one with a trailing space and one in capitals.
    /// </summary>
    private static readonly string[] Keys = [.. ProgressSnapshot.Ranges.Keys, setting, "map:", "queality", "", "money ", "MAXMAP"];

    /// <summary>
    /// Numbers on both sides of int.MaxValue stand beside neighbours such as 10 and 11 or 25 and
    /// 26, and beside text that a lenient number parser might accept.
    /// </summary>
    private static readonly string[] Values =
        ["0", "1", "3", "4", "5", "10", "11", "25", "26", "-1", "2147483647", "2147483648", "99999999999", "007", "", " 1", "1e3", "٣", "0x10", "NaN"];

    private static string RandomBody(Random random)
    {
        var body = new StringBuilder();
        switch (random.Next(6))
        {
            case 0: // pairs of plausible keys and values
                int pairs = random.Next(0, 20);
                for (int i = 0; i < pairs; i++)
                    body.Append(i == 0 ? "" : "*").Append(Keys[random.Next(Keys.Length)]).Append('*').Append(Values[random.Next(Values.Length)]);
                break;
            case 1: // a valid snapshot, truncated anywhere
                // Next excludes its upper bound, hence the + 1. Capping at 30 first also keeps
                // that addition from overflowing when a range reaches int.MaxValue.
                string whole = string.Join('*', ProgressSnapshot.Ranges.Select(r => r.Key + "*" + random.Next(r.Value.Min, Math.Min(r.Value.Max, 30) + 1)));
                // The cut runs from nothing to the whole text and may split a number: 25 cut to 2
                // is still readable, only different.
                body.Append(whole, 0, random.Next(whole.Length + 1));
                break;
            case 2: // random characters, separators among them
                int length = random.Next(0, 200);
                for (int i = 0; i < length; i++) body.Append(random.Next(4) == 0 ? '*' : (char)random.Next(0, 0x3000));
                break;
            case 3: // huge
                body.Append('9', random.Next(60_000, 70_000)).Append("*x*nolink*");
                break;
            case 4: // news-shaped
                body.Append(Values[random.Next(Values.Length)]).Append('*').Append("خبر\u0000\u202e").Append('*')
                    .Append(random.Next(2) == 0 ? "nolink" : "https://maker.test/" + random.Next()).Append('*').Append(random.Next(2) == 0 ? "com.quillbrook.dreadfen" : "x");
                break;
            default:
                body.Append(random.Next(2) == 0 ? "no" : "no save");
                break;
        }
        return body.ToString();
    }

    [Fact]
    public void Ten_thousand_random_bodies_never_throw_and_write_only_readable_in_range_pairs()
    {
        // The fixed seed makes a failing case repeatable. Adding or removing a random call shifts
        // all the bodies after it.
        var random = new Random(20261224);
        for (int i = 0; i < Cases; i++)
        {
            string body = RandomBody(random);
            var store = ProgressStore.InMemory();
            Dreadfen.progress.FirstRun.Apply(GameBoot.CreateEngine(q => TestServices.Create(q, store: store)));
            string before = store.ToJson();

            var news = NewsItem.Parse(body, "com.quillbrook.dreadfen");
            var snapshot = ProgressSnapshot.Parse(body);
            // Noted before Restore overwrites the store, as the growth check below needs the old
            // values. ToDictionary also throws on a repeated key, so Pairs must hold each key
            // once.
            var stored = snapshot.Pairs.ToDictionary(p => p.Key, p => store[p.Key]);
            var outcome = ProgressSnapshot.Restore(body, store);

            if (news is not null)
            {
                Assert.True(news.Text.Length <= Dreadfen.content.Tuning.NewsTextCap);
                Assert.DoesNotContain(news.Text, c => char.IsControl(c) && c != '\n');
                Assert.True(news.Link is null || news.Link.StartsWith("https://", StringComparison.Ordinal));
            }
            // Only these two outcomes may write; after any other, the store must match its earlier
            // JSON exactly.
            if (outcome is not (RestoreOutcome.Restored or RestoreOutcome.PartlyRestored))
            {
                Assert.Equal(before, store.ToJson());
                continue;
            }
            Assert.NotEmpty(snapshot.Pairs);
            Assert.Equal(outcome == RestoreOutcome.PartlyRestored, snapshot.Skipped > 0);
            foreach (var (key, value) in snapshot.Pairs)
            {
                var (min, max) = ProgressSnapshot.Ranges[key];
                Assert.InRange(store[key], min, max);
                // A key that only grows keeps the larger value, so 2 in the store beats 1 in the
                // answer; other keys take the answer's value.
                Assert.Equal(ProgressSnapshot.OnlyGrow.Contains(key) ? Math.Max(stored[key], value) : value, store[key]);
            }
            Assert.False(store.HasUnsavedChanges);
        }
    }
}
