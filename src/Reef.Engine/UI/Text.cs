using System.Text;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A text widget: a string (normalised to NFC), with font, size, alignment, wrapping, overflow, line spacing,
/// optional best fit and rich-text markup (see <see cref="RichText"/>).</summary>
/// <remarks>The renderer draws <see cref="Layout"/>: each run's text at its position through the object's
/// <c>LocalToWorld</c>, at the layout's font size, in <see cref="GetRunColor"/>.</remarks>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = string.Empty;
    private Font? font;
    private float fontSize = 24f;
    private Alignment alignment = Alignment.UpperLeft;
    private bool wrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool bestFit;
    private float bestFitMinSize = 10f;
    private float bestFitMaxSize = 40f;

    private TextLayout? layout;
    private Rect layoutRect;
    private ITextMeasurer? layoutMeasurer;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float preferredHeightWidth = float.NaN;
    private ITextMeasurer? preferredMeasurer;

    /// <summary>The string shown; it is stored in NFC, so a letter and its combining mark become one character.</summary>
    [TemplateField]
    public string Value
    {
        get => value;
        set
        {
            var normalised = Normalise(value);
            if (normalised == this.value)
            {
                return;
            }
            this.value = normalised;
            Changed();
        }
    }

    [TemplateField]
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            Changed();
        }
    }

    [TemplateField]
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0f, value));
    }

    [TemplateField]
    public Alignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    [TemplateField]
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    [TemplateField]
    public TextOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>Line height multiplier.</summary>
    [TemplateField]
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Whether markup is read; off shows tags as written (input fields turn it off).</summary>
    [TemplateField]
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>Whether the font size shrinks (down to <see cref="BestFitMinSize"/>) until the text fits its rectangle.</summary>
    [TemplateField]
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    [TemplateField]
    public float BestFitMinSize
    {
        get => bestFitMinSize;
        set => Set(ref bestFitMinSize, value);
    }

    [TemplateField]
    public float BestFitMaxSize
    {
        get => bestFitMaxSize;
        set => Set(ref bestFitMaxSize, value);
    }

    /// <summary>The layout in the current rectangle, recomputed when anything it depends on changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var measurer = Measurer;
            var rect = SceneObject is { IsRect: true } ? RectTransform.Rect : default;
            if (layout is null || rect != layoutRect || !ReferenceEquals(measurer, layoutMeasurer))
            {
                layoutRect = rect;
                layoutMeasurer = measurer;
                layout = BuildLayout(rect, measurer);
            }
            return layout;
        }
    }

    /// <summary>The measurer in use: the world's <see cref="ITextMeasurer"/> service, else the fixed headless one.</summary>
    public ITextMeasurer Measurer => (SceneObject is null ? null : World.GetService<ITextMeasurer>()) ?? MonospaceTextMeasurer.Instance;

    /// <summary>The width of the text on one line per line break, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            ForgetPreferredOnNewMeasurer();
            if (preferredWidth < 0f)
            {
                var wide = new Rect(0, 0, float.MaxValue / 4, float.MaxValue / 4);
                preferredWidth = TextLayoutBuilder.Build(value, Settings(fontSize, false, TextOverflow.Overflow), Measurer, wide).Width;
            }
            return preferredWidth;
        }
    }

    /// <summary>The height of the text at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            ForgetPreferredOnNewMeasurer();
            var width = SceneObject is { IsRect: true } ? RectTransform.Size.X : 0f;
            if (preferredHeight < 0f || width != preferredHeightWidth)
            {
                preferredHeightWidth = width;
                var rect = new Rect(0, 0, width, float.MaxValue / 4);
                preferredHeight = TextLayoutBuilder.Build(value, Settings(fontSize, wrap, TextOverflow.Overflow), Measurer, rect).Height;
            }
            return preferredHeight;
        }
    }

    public float MinWidth => -1f;

    public float FlexibleWidth => -1f;

    public float MinHeight => -1f;

    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>The colour to draw a run in: its markup colour (alpha times the text's alpha) or the text's colour,
    /// times the state tint, alpha times the groups' alpha.</summary>
    public Color GetRunColor(in TextRun run)
    {
        var baseColor = run.Color is { } markup ? markup with { A = markup.A * Color.A } : Color;
        var c = baseColor * StateTint;
        return c with { A = c.A * InheritedAlpha };
    }

    /// <summary>Normalises a string to NFC (null becomes empty).</summary>
    public static string Normalise(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    private void ForgetPreferredOnNewMeasurer()
    {
        var measurer = Measurer;
        if (!ReferenceEquals(measurer, preferredMeasurer))
        {
            preferredMeasurer = measurer;
            preferredWidth = -1f;
            preferredHeight = -1f;
        }
    }

    private TextLayout BuildLayout(Rect rect, ITextMeasurer measurer)
    {
        if (value.Length == 0)
        {
            return TextLayout.Empty;
        }
        var size = fontSize;
        if (bestFit)
        {
            size = FitSize(rect, measurer);
        }
        return TextLayoutBuilder.Build(value, Settings(size, wrap, overflow), measurer, rect);
    }

    private float FitSize(Rect rect, ITextMeasurer measurer)
    {
        var low = (int)MathF.Ceiling(MathF.Max(1f, bestFitMinSize));
        var high = (int)MathF.Floor(MathF.Max(low, bestFitMaxSize));
        if (Fits(high, rect, measurer))
        {
            return high;
        }
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Fits(mid, rect, measurer))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    private bool Fits(float size, Rect rect, ITextMeasurer measurer)
    {
        var trial = TextLayoutBuilder.Build(value, Settings(size, wrap, TextOverflow.Overflow), measurer, rect);
        return trial.Height <= rect.Height + 0.001f && trial.Width <= rect.Width + 0.001f;
    }

    private TextSettings Settings(float size, bool wrapLines, TextOverflow mode)
        => new(font, size, alignment, wrapLines, mode, lineSpacing, richText);

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
        {
            return;
        }
        field = newValue;
        Changed();
    }

    private void Changed()
    {
        layout = null;
        preferredWidth = -1f;
        preferredHeight = -1f;
        MarkLayoutDirty();
    }
}
