/*
 * Paints a single review picture of the UI art at a fixed size. Paint fetches the sprites from
 * UIArt, opens the canvas and runs the section methods of Sheet one after another. They share the
 * cursor y: a section draws downwards from it and then moves it past its own row, so the order of
 * the calls is the order on the page. Sprites become bitmaps on first use, through a lookup that
 * Paint owns and passes to Sheet, and Paint disposes them once the canvas is done.
 */
using Pelmore.Engine;
using SkiaSharp;
using static SkiaPaint;

/// <summary>
/// One picture of every piece of UI art, laid out on a pitch-green backdrop at about 1080p scale, with
/// nine-sliced pieces stretched as screens will stretch them and English labels: for reviewing the look.
/// </summary>
static class UIContactSheet
{
    /// <summary>
    /// Rows do not wrap, so whatever a section lays side by side has to fit in this width.
    /// </summary>
    const int Width = 1600;
    /// <summary>
    /// Sheet pixels per painted pixel. It sizes what comes from sprites or from reference units,
    /// while gaps, captions and the fixed tile sizes are plain sheet pixels and do not follow it.
    /// </summary>
    const float Scale = 0.5f;
    const float Gap = 28;
    const float LabelSize = 15;

    public static Image Paint()
    {
        // Builds what is not cached yet on several threads before the layout starts. The sections
        // ask UIArt for their pieces again and get them from its cache; this list only supplies
        // the count in the title, so a new kind of piece also needs a section that draws it.
        var all = UIArt.All();
        var bitmaps = new Dictionary<UISprite, SKBitmap>();
        // Converts a sprite the first time it is drawn and hands back the same bitmap afterwards.
        // The caller must not dispose it, because a later section may draw the sprite again, as
        // the message box does with the panels and buttons.
        SKBitmap Bitmap(UISprite s) => bitmaps.TryGetValue(s, out var b) ? b : bitmaps[s] = ArtCanvas.ToBitmap(s.Image);
        try
        {
            // Set by hand, since the canvas is sized before any row is laid out. A new or taller
            // row needs a larger number here, or the end of the sheet is cut off.
            int height = 2280;
            return ArtCanvas.Paint(Width, height, c =>
            {
                Backdrop(c, height);
                var sheet = new Sheet(c, Bitmap);
                sheet.Title("Pelmore UI", $"{all.Count} painted images, shown at half their painted size (about 1080p)");
                sheet.Panels();
                sheet.Buttons();
                sheet.RoundButtons();
                sheet.Icons();
                sheet.Pieces();
                sheet.MessagePictures();
                sheet.MessageBox();
            });
        }
        finally
        {
            // The bitmaps have to outlive the drawing callback above, so they are released here
            // together, also when a section throws.
            foreach (var b in bitmaps.Values) b.Dispose();
        }
    }

    static void Backdrop(SKCanvas c, int height)
    {
        using (var p = VerticalGradient(0, height, Color.FromHex("#44C062").Sk(), UIPalette.PitchDark.Sk()))
            c.DrawRect(0, 0, Width, height, p);
        using var stripe = Fill(SKColors.White.WithAlpha(14));
        // Stripes 80 wide, one every 160: at a width of 1600 that makes ten, the last from 1440 to
        // 1520.
        for (int x = 0; x < Width; x += 160) c.DrawRect(x, 0, 80, height, stripe);
    }

    /// <summary>The sheet's cursor and its drawing helpers.</summary>
    sealed class Sheet(SKCanvas c, Func<UISprite, SKBitmap> bitmap)
    {
        /// <summary>
        /// Top of the next row, in sheet pixels.
        /// </summary>
        float y = Gap;
        readonly SKFont label = new(Bold, LabelSize);
        readonly SKFont heading = new(Bold, 26);
        readonly SKFont small = new(Regular, 13);

        public void Title(string title, string subtitle)
        {
            Text(title, Gap, y + 34, SkiaPaint.BoldFont(40), SKColors.White, SKTextAlign.Left);
            Text(subtitle, Gap + 290, y + 32, SkiaPaint.RegularFont(18), SKColors.White.WithAlpha(220), SKTextAlign.Left);
            y += 64;
        }

        void Heading(string text)
        {
            Text(text, Gap, y + 24, heading, SKColors.White, SKTextAlign.Left);
            y += 40;
        }

        public void Panels()
        {
            Heading("Panels (nine-sliced to 240 x 150 units)");
            float x = Gap;
            foreach (var tint in Enum.GetValues<PanelTint>())
            {
                var s = UIArt.Panel(tint);
                var r = SKRect.Create(x, y, U(240), U(150));
                Draw(s, r);
                // Caption puts its two baselines 16 above and 2 below the height it is given, so
                // here they land 14 and 32 under the panel. The 70 added to y after the row leaves
                // room for both.
                Caption(s, r.MidX, r.Bottom + 30);
                x += r.Width + 23;
            }
            y += U(150) + 70;
        }

        public void Buttons()
        {
            Heading($"Buttons, normal and pressed (nine-sliced to 236 x {UIStyle.ButtonHeight} units)");
            // Matched to the colours by index, in the enum's order: green is PLAY, orange is
            // VIDEO. A new button colour needs a word here, or the loop below runs past the end of
            // the array.
            string[] words = ["PLAY", "SHOP", "EXIT", "LATER", "VIDEO"];
            var colors = Enum.GetValues<ButtonColor>();
            foreach (bool pressed in new[] { false, true })
            {
                float x = Gap;
                for (int i = 0; i < colors.Length; i++)
                {
                    var s = UIArt.Button(colors[i], pressed);
                    var r = SKRect.Create(x, y, U(236), U(UIStyle.ButtonHeight));
                    Draw(s, r);
                    float sink = pressed ? U(UIStyle.PressedSink) : 0;
                    // The face is shorter than the button by ButtonDepth and starts at its top, so
                    // its middle lies half that depth above the button's middle. A pressed face
                    // moves down by PressedSink, and the word goes with it.
                    Label(words[i], r.MidX, r.MidY - U(UIStyle.ButtonDepth) / 2 + sink, U(UIStyle.ButtonTextSize));
                    Caption(s, r.MidX, r.Bottom + 30);
                    x += r.Width + 28;
                }
                y += U(UIStyle.ButtonHeight) + 56;
            }
            y += 8;
        }

        public void RoundButtons()
        {
            Heading("Round icon buttons, normal and pressed, with their glyphs");
            UIIcon[] glyphs = [UIIcon.Play, UIIcon.Pause, UIIcon.Close, UIIcon.Back, UIIcon.Restart];
            var colors = Enum.GetValues<ButtonColor>();
            float x = Gap;
            float size = U(UIStyle.IconButtonSize);
            for (int i = 0; i < colors.Length; i++)
            {
                foreach (bool pressed in new[] { false, true })
                {
                    var s = UIArt.RoundButton(colors[i], pressed);
                    var r = SKRect.Create(x, y, size, size);
                    Draw(s, r);
                    float sink = pressed ? U(UIStyle.PressedSink) : 0;
                    float g = U(UIStyle.IconSize);
                    Draw(UIArt.Icon(glyphs[i]), SKRect.Create(r.MidX - g / 2, r.MidY - g / 2 - U(UIStyle.ButtonDepth) / 2 + sink, g, g));
                    x += size + 12;
                }
                // After a pair that started at x0, x is x0 + 2 × size + 24, so this centres the
                // caption at x0 + size + 6, the middle of the 12-pixel gap between the two. Both
                // states have the same painted size, so one caption serves them.
                Caption(UIArt.RoundButton(colors[i]), x - size - 18, y + size + 30);
                x += 46;
            }
            y += size + 70;
        }

        public void Icons()
        {
            Heading("Icons (64 units)");
            float x = Gap;
            foreach (var icon in Enum.GetValues<UIIcon>())
            {
                var s = UIArt.Icon(icon);
                var r = SKRect.Create(x, y, s.Image.Width * Scale, s.Image.Height * Scale);
                using (var p = Fill(UIPalette.Navy.Sk(0.35f))) c.DrawRoundRect(r, 8, 8, p);
                Draw(s, r);
                Text(icon.ToString(), r.MidX, r.Bottom + 20, label, SKColors.White, SKTextAlign.Center);
                x += r.Width + 38;
            }
            // A fixed step, not read from the icons just drawn: a larger icon size needs a larger
            // number here.
            y += 77 + 44;
        }

        public void Pieces()
        {
            Heading("Goal banner (stretched to 1100 units), scoreboard, spinner");
            var banner = UIArt.GoalBanner;
            var br = SKRect.Create(Gap, y, 520, banner.Image.Height * Scale);
            Draw(banner, br);
            Label("GOAL!", br.MidX, br.Top + br.Height * 0.41f, 52);
            Caption(banner, br.MidX, br.Bottom + 22);

            var board = UIArt.Scoreboard;
            var sr = SKRect.Create(br.Right + Gap, y + 20, board.Image.Width * Scale, board.Image.Height * Scale);
            Draw(board, sr);
            // The middle of the plate without the strip at its bottom, which is ShadowOffset − 4
            // units high; the texts are centred on this line.
            float cy = sr.Top + (sr.Height - (UIStyle.ShadowOffset - 4) * UIStyle.PaintScale * Scale) / 2;
            float unit = UIStyle.PaintScale * Scale;
            // The plate is painted squeezed to the display's board: places along it are fractions of its 640 units.
            float along = BannerArt.BoardShown.X / 640f;
            // A place on the 640-unit board is shrunk by along and then moved 12 units in. With
            // along at 0.5, 178 would land at 12 + 89 = 101 units. The other score mirrors it from
            // 640 − 178 = 462, and the clock sits at the middle, 320.
            Text("2", sr.Left + (12 + 178 * along) * unit, cy + 13, SkiaPaint.BoldFont(38), UIPalette.Ink.Sk(), SKTextAlign.Center);
            Text("1", sr.Left + (12 + (640 - 178) * along) * unit, cy + 13, SkiaPaint.BoldFont(38), UIPalette.Ink.Sk(), SKTextAlign.Center);
            Label("179", sr.Left + (12 + 320 * along) * unit, cy, 30);
            Caption(board, sr.MidX, sr.Bottom + 22);

            var spinner = UIArt.Spinner;
            var pr = SKRect.Create(sr.Right + Gap, y + 24, spinner.Image.Width * Scale, spinner.Image.Height * Scale);
            Draw(spinner, pr);
            Caption(spinner, pr.MidX, pr.Bottom + 22);
            // Only the banner's height counts here, so the scoreboard and spinner, which start 20
            // and 24 lower, have to fit beside it with their captions.
            y += br.Height + 56;
        }

        public void MessagePictures()
        {
            Heading("Message pictures, by index of the picture list");
            float x = Gap;
            // The global:: prefix is needed because inside Sheet the plain name means this method,
            // not the picture list.
            for (int i = 0; i < global::MessagePictures.Count; i++)
            {
                // An index without a picture takes no space, so 14 stands right after 7 and the
                // label gives the real index. The nine pictures end at x = 1448; a tenth would end
                // at 1608, past the sheet's width.
                if (UIArt.MessagePicture(i) is not { } s) continue;
                var r = SKRect.Create(x, y, 140, 140);
                using (var p = Fill(UIPalette.Cream.Sk())) c.DrawRoundRect(r, 12, 12, p);
                Draw(s, r);
                Text($"[{i}]", r.MidX, r.Bottom + 20, label, SKColors.White, SKTextAlign.Center);
                x += 140 + 20;
            }
            y += 140 + 44;
        }

        /// <summary>The pieces put together the way the message box will be.</summary>
        public void MessageBox()
        {
            Heading("Assembled: a message box with picture and yes / no, and a coin counter");
            var panel = SKRect.Create(Gap + 20, y + 16, U(580), U(380));
            Draw(UIArt.Panel(PanelTint.Cream), panel);
            float pic = U(UIStyle.MessagePictureSize);
            // The rating index has a recipe in the list, so the result cannot be null here.
            Draw(UIArt.MessagePicture(global::MessagePictures.Rating)!, SKRect.Create(panel.MidX - pic / 2, panel.Top + U(20), pic, pic));
            Text("Enjoying the game? Rate it!", panel.MidX, panel.Top + U(225), SkiaPaint.BoldFont(U(UIStyle.BodySize)), UIPalette.TextDark.Sk(), SKTextAlign.Center);
            float bw = U(200), bh = U(UIStyle.ButtonHeight);
            // The two buttons keep 12 units each from the panel's middle, a gap of 24 between
            // them.
            var yes = SKRect.Create(panel.MidX - bw - U(12), panel.Bottom - bh - U(40), bw, bh);
            var no = SKRect.Create(panel.MidX + U(12), yes.Top, bw, bh);
            Draw(UIArt.Button(ButtonColor.Green), yes);
            Label("YES", yes.MidX, yes.MidY - U(UIStyle.ButtonDepth) / 2, U(UIStyle.ButtonTextSize));
            Draw(UIArt.Button(ButtonColor.Red, pressed: true), no);
            Label("NO", no.MidX, no.MidY - U(UIStyle.ButtonDepth) / 2 + U(UIStyle.PressedSink), U(UIStyle.ButtonTextSize));
            float rb = U(UIStyle.IconButtonSize * 0.7f);
            // Hangs over the panel's corner: 30% of the button sticks out to the right and 30%
            // above.
            var close = SKRect.Create(panel.Right - rb * 0.7f, panel.Top - rb * 0.3f, rb, rb);
            Draw(UIArt.RoundButton(ButtonColor.Red), close);
            // The glyph is 64% of the button's width. Taking off 0.36 instead of 0.32 lifts it by
            // 4% of the button, towards the middle of the raised face.
            Draw(UIArt.Icon(UIIcon.Close), SKRect.Create(close.MidX - rb * 0.32f, close.MidY - rb * 0.36f, rb * 0.64f, rb * 0.64f));

            var coinPanel = SKRect.Create(panel.Right + 70, y + 30, U(260), U(80));
            Draw(UIArt.Panel(PanelTint.Navy), coinPanel);
            float coin = U(70);
            Draw(UIArt.Icon(UIIcon.Coin), SKRect.Create(coinPanel.Left + U(10), coinPanel.MidY - coin / 2, coin, coin));
            // Moved 30 units right of the middle to make room for the coin at the left end.
            Label("1,250", coinPanel.MidX + U(30), coinPanel.MidY, U(UIStyle.HeadingSize));

            var gemPanel = SKRect.Create(coinPanel.Left, coinPanel.Bottom + 40, U(260), U(80));
            Draw(UIArt.Panel(PanelTint.Navy), gemPanel);
            Draw(UIArt.Icon(UIIcon.Gem), SKRect.Create(gemPanel.Left + U(10), gemPanel.MidY - coin / 2, coin, coin));
            Label("35", gemPanel.MidX + U(30), gemPanel.MidY, U(UIStyle.HeadingSize));

            var title = SKRect.Create(coinPanel.Right + 60, y + 30, U(300), U(90));
            Draw(UIArt.Panel(PanelTint.Blue), title);
            Label("CUP", title.MidX, title.MidY, U(UIStyle.TitleSize));
            y += panel.Height + 60;
        }

        /// <summary>Draws the sprite so that its visible shape fills <paramref name="r"/>: nine-sliced when it has a border, its shadow margin outside.</summary>
        void Draw(UISprite s, SKRect r)
        {
            var b = bitmap(s);
            // Without a border the whole sprite is scaled so that its width inside the margins
            // equals r's: an image 240 wide with margins of 20, drawn into 100, gives 100 / 200 =
            // 0.5. With a border the scale stays fixed, so corners keep their size however far the
            // middle stretches.
            float k = s.Border.IsNone ? r.Width / (s.Image.Width - s.Margin.Left - s.Margin.Right) : Scale;
            // The margins are added outside r at the same scale, so callers lay out by the visible
            // shape and the shadow spills over the edge.
            var dest = new SKRect(r.Left - s.Margin.Left * k, r.Top - s.Margin.Top * k, r.Right + s.Margin.Right * k, r.Bottom + s.Margin.Bottom * k);
            using var paint = new SKPaint { IsAntialias = true };
            if (s.Border.IsNone)
            {
                using var img = SKImage.FromBitmap(b);
                c.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                return;
            }
            c.Save();
            // A nine-patch draws its corners at bitmap size, so the canvas is scaled to shrink
            // them. The target is divided by k to cancel that: a left edge at 100 is passed as 200
            // and lands on 100 again.
            c.Scale(k);
            // The part that stretches, in bitmap pixels: what the sprite's border leaves in the
            // middle.
            var center = new SKRectI(s.Border.Left, s.Border.Top, s.Image.Width - s.Border.Right, s.Image.Height - s.Border.Bottom);
            c.DrawBitmapNinePatch(b, center, new SKRect(dest.Left / k, dest.Top / k, dest.Right / k, dest.Bottom / k), SKFilterMode.Linear, paint);
            c.Restore();
        }

        /// <summary>The sprite's name, then its painted size and nine-slice border in pixels.</summary>
        void Caption(UISprite s, float x, float yBase)
        {
            Text(s.Name, x, yBase - 16, label, SKColors.White, SKTextAlign.Center);
            Text($"{s.Image.Width}x{s.Image.Height} px, border {s.Border}", x, yBase + 2, small, SKColors.White.WithAlpha(215), SKTextAlign.Center);
        }

        /// <summary>Reference units to sheet pixels.</summary>
        static float U(float units) => units * UIStyle.PaintScale * Scale;

        /// <summary>White bold type with an ink shadow, centred on (x, y).</summary>
        void Label(string text, float x, float yMid, float size)
        {
            using var font = SkiaPaint.BoldFont(size);
            // Text is placed by its baseline, so this drops it below the middle to make capitals
            // and digits look centred: 10.8 pixels at size 30.
            float baseline = yMid + size * 0.36f;
            // The shadow goes first, 2.5 pixels lower, so that the white text covers it.
            Text(text, x, baseline + 2.5f, font, UIPalette.Ink.Sk(0.45f), SKTextAlign.Center);
            Text(text, x, baseline, font, SKColors.White, SKTextAlign.Center);
        }

        void Text(string text, float x, float yBase, SKFont font, SKColor color, SKTextAlign align)
        {
            using var p = Fill(color);
            PaintedText.Draw(c, text, x, yBase, align, font, p);
        }
    }
}
