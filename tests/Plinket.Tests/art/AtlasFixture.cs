using Plinket.App.Art;

namespace Plinket.Tests.Art;

/// <summary>Draws the atlas once for every test class that looks at it.</summary>
public sealed class AtlasFixture
{
    public ArtAtlas Atlas { get; } = ArtAtlas.Build();

    /// <summary>RGBA of one pixel of a picture, at picture coordinates (may reach into the padding).</summary>
    public (byte R, byte G, byte B, byte A) Pixel(string name, int x, int y)
    {
        var r = Atlas.Regions[name];
        var page = Atlas.Pages[r.Page];
        var i = (((r.Y + y) * page.Width) + r.X + x) * 4;
        return (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2], page.Pixels[i + 3]);
    }
}

[CollectionDefinition("atlas")]
public sealed class AtlasCollection : ICollectionFixture<AtlasFixture>;
