using System.Globalization;
using System.Text;

namespace Reef.Content.Atlas;

/// <summary>The sprites of one atlas image, in packing order, with the image's size.</summary>
public sealed class SpriteTable
{
    public SpriteTable(int width, int height, IReadOnlyList<SpriteEntry> sprites)
    {
        Width = width;
        Height = height;
        Sprites = sprites;
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpriteEntry> Sprites { get; }

    /// <summary>The table as JSON, written by hand so the bytes never depend on a serialiser's version.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append("{\"width\":").Append(Width.ToString(inv)).Append(",\"height\":").Append(Height.ToString(inv)).Append(",\"sprites\":[");
        for (int i = 0; i < Sprites.Count; i++)
        {
            var s = Sprites[i];
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append("\n{\"name\":\"").Append(s.Name).Append("\",\"x\":").Append(s.X.ToString(inv))
                .Append(",\"y\":").Append(s.Y.ToString(inv))
                .Append(",\"w\":").Append(s.Width.ToString(inv))
                .Append(",\"h\":").Append(s.Height.ToString(inv))
                .Append(",\"pivotX\":").Append(s.PivotX.ToString("0.####", inv))
                .Append(",\"pivotY\":").Append(s.PivotY.ToString("0.####", inv))
                .Append(",\"border\":[").Append(s.Border.Left.ToString(inv)).Append(',')
                .Append(s.Border.Top.ToString(inv)).Append(',')
                .Append(s.Border.Right.ToString(inv)).Append(',')
                .Append(s.Border.Bottom.ToString(inv)).Append("]}");
        }

        sb.Append("\n]}\n");
        return sb.ToString();
    }
}
