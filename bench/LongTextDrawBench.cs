using BenchmarkDotNet.Attributes;
using Desktop.Drawing;
using Engine;

namespace Bench;

/// <summary>
/// The per-frame cost of drawing a text in a scroll container, without the GPU: finding its layout
/// and walking the lines inside the view. A 31000-unit legal text should cost what a short one does.
/// </summary>
[MemoryDiagnoser]
public class LongTextDrawBench
{
    const float Size = 64f;
    const float Width = 1048f;
    const float ViewTop = 300f;
    const float ViewBottom = 3020f;

    // A glyph's width as a share of the font size: close enough for line breaking.
    readonly TextCache _cache = new((s, size) => s.Length * size * 0.55f);
    Text _text = null!;
    float _areaY;

    [Params(40, 31000)]
    public int TextUnits;

    [GlobalSetup]
    public void Setup()
    {
        new HeadlessRunner([]);
        var entity = new Entity("Legal");
        var lines = (int)(TextUnits / (32f * TextPlacement.LineSpacing));
        _text = entity.AddComponent<Text>(t => t.Value = string.Join("\n", Enumerable.Range(0, lines).Select(i => $"第 {i} 行：本游戏只在你的设备上保存玩游戏所需的少量数据")));
        _cache.Get(_text, _text.Value, Size, Width);
        // Scrolled half way down.
        _areaY = ViewTop - lines * Size * TextPlacement.LineSpacing / 2f;
    }

    [Benchmark]
    public float OneFrameOfTheText()
    {
        var lines = _cache.Get(_text, _text.Value, Size, Width).Lines;
        var (top, first, end) = TextPlacement.Place(lines.Length, Size, _areaY, 0f, TextVerticalAlign.Top, ViewTop, ViewBottom);
        var drawn = top;
        for (var i = first; i < end; i++) drawn += lines[i].Width;
        return drawn;
    }
}
