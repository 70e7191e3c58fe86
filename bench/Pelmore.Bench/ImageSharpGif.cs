/*
 * Encodes the opening frames of a clip as GIF with the project's own encoder and then with
 * ImageSharp under two quantizers, printing size, time and PSNR for each. Our figures come ready
 * from ReplayBench.EncodeOurs; the ImageSharp ones are measured here by encoding to memory,
 * decoding the result and comparing it with the source pixels.
 */
using System.Diagnostics;
using System.Globalization;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

/// <summary>
/// The first frames of the same clip through ImageSharp's GIF encoder (one global palette, Wu or octree) and through
/// ours, for comparison: ImageSharp is slow enough that the whole clip would take minutes.
/// </summary>
static class ImageSharpGif
{
    public static void Compare(List<byte[]> all, int width, int height, int frames)
    {
        // Take stops early on a short clip, so later figures use pictures.Count rather than the
        // number asked for.
        var pictures = all.Take(frames).ToList();
        var (oursBytes, oursMs, oursPsnr) = ReplayBench.EncodeOurs(pictures, cut: true, dither: false);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first {pictures.Count} frames, ours (palette cut, not dithered): {oursBytes / 1024.0:0} KiB, {oursMs:0} ms, PSNR {oursPsnr:0.0} dB"));

        foreach (var (name, quantizer) in new (string, IQuantizer)[]
        {
            ("Wu, not dithered", new WuQuantizer(new QuantizerOptions { Dither = null })),
            ("octree, Floyd-Steinberg", new OctreeQuantizer()),
        })
        {
            var output = new MemoryStream();
            // The time covers building the image from raw pixels as well as encoding it, but not
            // the decoding below.
            long start = Stopwatch.GetTimestamp();
            using (var gif = new Image<Rgba32>(width, height))
            {
                foreach (var picture in pictures)
                {
                    using var frame = Image.LoadPixelData<Rgba32>(picture, width, height);
                    // GIF delays are in hundredths of a second, so 4 means 25 frames a second. It
                    // is set before AddFrame, which copies the frame with its metadata.
                    frame.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = 4;
                    gif.Frames.AddFrame(frame.Frames.RootFrame);
                }
                // A new Image starts with one blank frame, and an image can't be left with none,
                // so it goes only after the real ones are in.
                gif.Frames.RemoveFrame(0);
                // Zero repeats means looping forever.
                gif.Metadata.GetGifMetadata().RepeatCount = 0;
                gif.SaveAsGif(output, new GifEncoder { ColorTableMode = GifColorTableMode.Global, Quantizer = quantizer });
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            output.Position = 0;
            double error = 0;
            using (var decoded = Image.Load<Rgba32>(output))
            {
                for (int f = 0; f < decoded.Frames.Count && f < pictures.Count; f++)
                {
                    var frame = decoded.Frames[f];
                    var source = pictures[f];
                    double sum = 0;
                    for (int y = 0; y < height; y++)
                        for (int x = 0; x < width; x++)
                        {
                            var p = frame[x, y];
                            // Four bytes a pixel, row by row: at width 100, pixel (3, 2) starts at
                            // byte 812. Alpha is not compared.
                            int i = (y * width + x) * 4;
                            int dr = p.R - source[i], dg = p.G - source[i + 1], db = p.B - source[i + 2];
                            sum += dr * dr + dg * dg + db * db;
                        }
                    error += sum / (width * height * 3.0);
                }
            }
            // PSNR from the mean squared error per channel, averaged over the frames: an error of
            // 65.025 gives 30 dB.
            double psnr = 10 * Math.Log10(255.0 * 255.0 / (error / pictures.Count));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first {pictures.Count} frames, ImageSharp 2.1.13, {name}: {output.Length / 1024.0:0} KiB, {ms:0} ms ({ms / pictures.Count:0.0} ms a frame), PSNR {psnr:0.0} dB"));
        }
    }
}
