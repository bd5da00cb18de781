namespace Gearfist.Smoke.Tests;

/// <summary>The screenshot checks are only as good as the reader under them.</summary>
public sealed class PngImageTests
{
    // A 4×5 RGB image whose rows use the five row filters in turn (none, sub, up, average, Paeth).
    const string EveryFilter =
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAFCAIAAADtz9qMAAAAQUlEQVR4nGNgYIiyYY6qYIvawhnFyG4E5MhDEBO7EQO7kTy7kR27USwzX4qukrSdkrSfknQsC0iGWZ6d2Y6dORYAVhYJiNVS1VwAAAAASUVORK5CYII=";

    [Fact]
    public void DecodesEveryRowFilter()
    {
        var image = PngImage.Decode(Convert.FromBase64String(EveryFilter));

        Assert.Equal((4, 5), (image.Width, image.Height));
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 4; x++)
            {
                int expected = (x * 60 + y * 7) % 256 << 16 | (y * 50 + x * 3) % 256 << 8 | (x * y * 31 + 90) % 256;
                Assert.True(expected == image.Rgb(x, y), $"pixel ({x},{y}): {image.Rgb(x, y):X6}, expected {expected:X6}");
            }
    }

    [Fact]
    public void RejectsWhatIsNotAPng() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a not a png"u8.ToArray()));
}
