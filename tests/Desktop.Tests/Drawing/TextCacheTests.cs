/*
 * Checks that TextCache keeps one layout for each combination of text, font size and width,
 * returns the same object while it stays in use, and drops it after enough EndFrame calls without
 * a Get. The measuring function handed to the cache counts its calls in _measured, which shows
 * whether a text was laid out again.
 */
using System.Text;
using Desktop.Drawing;

namespace Desktop.Tests.Drawing;

public sealed class TextCacheTests
{
    int _measured;

    // Every character is as wide as the font size, so widths are easy to reckon.
    TextCache NewCache() => new((s, size) =>
    {
        _measured++;
        return s.Length * size;
    });

    [Fact]
    public void An_unchanged_text_is_laid_out_once_and_drawn_again_without_allocating()
    {
        var cache = NewCache();
        // The whole text is 130 wide at size 10. "one two" fills the 70 exactly and still fits,
        // which leaves "three" at 50.
        var first = cache.Get("one two three", 10, 70);
        var measuredOnce = _measured;
        cache.Get("one two three", 10, 70);

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The first layout is made before counting starts, as it has to allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = cache.Get("one two three", 10, 70);
        cache.EndFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Same(first, again);
        Assert.Equal(measuredOnce, _measured);
        Assert.Equal(["one two", "three"], first.Lines.Select(l => Encoding.UTF8.GetString(l.Utf8.AsSpan(0, l.Utf8.Length - 1))));
        Assert.Equal([70f, 50f], first.Lines.Select(l => l.Width));
    }

    [Fact]
    public void Lines_end_with_a_zero_byte_and_hold_chinese_as_UTF8()
    {
        var line = NewCache().Get("关卡 1", 10, 0).Lines.Single();
        Assert.Equal(0, line.Utf8[^1]);
        Assert.Equal("关卡 1", Encoding.UTF8.GetString(line.Utf8, 0, line.Utf8.Length - 1));
    }

    [Fact]
    public void A_new_size_or_width_is_laid_out_afresh()
    {
        var cache = NewCache();
        var narrow = cache.Get("one two", 10, 40);
        Assert.Equal(2, narrow.Lines.Length);
        Assert.Single(cache.Get("one two", 10, 100).Lines);
        Assert.Equal(140f, cache.Get("one two", 20, 0).Lines.Single().Width);
        Assert.Equal(3, cache.Count);
    }

    [Fact]
    public void Layouts_unused_for_a_while_are_dropped_and_kept_ones_stay()
    {
        var cache = NewCache();
        cache.Get("old counter 1", 10, 0);
        // The title is fetched in every frame and so never ages, while the counter text is fetched
        // once and passes the limit halfway through.
        for (var frame = 0; frame < TextCache.UnusedFramesBeforeFree * 2; frame++)
        {
            cache.Get("title", 10, 0);
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
        Assert.Equal(50f, cache.Get("title", 10, 0).Lines.Single().Width);
    }
}
