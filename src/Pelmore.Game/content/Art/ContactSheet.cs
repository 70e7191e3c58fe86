/*
 * Lays the pictures of a CatalogueArt out in titled rows on one canvas. The canvas needs its size
 * up front, so Paint first adds up the height of the rows through Lines, then walks the same rows
 * with a running y. Both must count the same heights, or the last rows would run off the sheet or
 * leave a gap.
 */
using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;

/// <summary>All the catalogue's pictures on one sheet, row by row and labelled, for a look at the art.</summary>
static class ContactSheet
{
    const int Cell = 132;
    const int Picture = 120;
    const int Label = 18;
    const int Heading = 26;
    const int Margin = 12;
    /// <summary>
    /// Keep this even: a wide picture takes two cells, so a wide row holds half as many.
    /// </summary>
    const int Columns = 10;

    /// <summary>
    /// Division rounded up: 6 wide pictures at 5 a line give (6 + 4) / 5 = 2. An empty row still
    /// keeps one line.
    /// </summary>
    static int Lines(int count, bool wide) => Math.Max(1, (count + (wide ? Columns / 2 : Columns) - 1) / (wide ? Columns / 2 : Columns));

    /// <summary>
    /// The kit slices are bounded by the array's length, so with fewer than ten kits the second row
    /// is empty instead of throwing.
    /// </summary>
    public static Image Paint(CatalogueArt art)
    {
        (string Title, Image[] Images, bool Wide)[] rows =
        [
            ("Footballers: heads", art.Heads, false),
            ("Footballers: portraits", art.Portraits, false),
            ("Kits 0-9: icons", art.KitIcons[..Math.Min(10, art.KitIcons.Length)], false),
            ("Kits 10-19: icons", art.KitIcons[Math.Min(10, art.KitIcons.Length)..], false),
            ("Kits 0-9: textures", art.KitTextures[..Math.Min(10, art.KitTextures.Length)], false),
            ("Kits 10-19: textures", art.KitTextures[Math.Min(10, art.KitTextures.Length)..], false),
            ("Balls: icons", art.BallIcons, false),
            ("Balls: textures", art.BallTextures, true),
            ("Stadiums", art.StadiumIcons, false),
            ("Weathers", art.WeatherIcons, false),
            ("Powers", art.PowerIcons, false),
        ];
        int width = Margin * 2 + Columns * Cell;
        int height = Margin + rows.Sum(r => Heading + Lines(r.Images.Length, r.Wide) * (Cell + Label)) + Margin;
        using var sheet = new ArtCanvas(width, height);
        var c = sheet.Canvas;
        c.Clear(Ink.Hex("#3a3f47"));
        using var headingFont = Ink.BoldFont(16);
        using var labelFont = Ink.RegularFont(12);
        using var text = Ink.Fill(Ink.Hex("#f0f0f0"));
        using var dim = Ink.Fill(Ink.Hex("#b8bec8"));
        using var tile = Ink.Fill(Ink.Hex("#5a616c"));
        float y = Margin;
        foreach (var (title, images, wide) in rows)
        {
            PaintedText.Draw(c, title, Margin, y + 18, SKTextAlign.Left, headingFont, text);
            y += Heading;
            int perRow = wide ? Columns / 2 : Columns;
            for (int i = 0; i < images.Length; i++)
            {
                // In a wide row picture 4 starts at 12 + 4 * 264 = 1068, and picture 5 is back at
                // 12, one line down.
                float x = Margin + i % perRow * Cell * (wide ? 2 : 1);
                float top = y + i / perRow * (Cell + Label);
                // A wide box is 240 by 120, set a quarter of a picture lower than a square one.
                var box = wide
                    ? new SKRect(x + 4, top + 4 + Picture / 4f, x + 4 + Picture * 2, top + 4 + Picture * 5 / 4f)
                    : new SKRect(x + 4, top + 4, x + 4 + Picture, top + 4 + Picture);
                // The tile shows through where a picture is transparent, as around the heads.
                c.DrawRect(box, tile);
                sheet.DrawImage(images[i], box);
                // Numbers restart in each row: 3 under "Kits 10-19" is kit 13.
                PaintedText.Draw(c, i.ToString(CultureInfo.InvariantCulture), x + 6, top + Cell + 12, SKTextAlign.Left, labelFont, dim);
            }
            y += Lines(images.Length, wide) * (Cell + Label);
        }
        return sheet.TakeImage();
    }
}
