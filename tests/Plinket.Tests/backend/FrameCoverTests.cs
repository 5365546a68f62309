/*
 * Builds a small play screen in a headless host, changes one thing about it as the case says, and
 * asks FrameCover which picture hides the frame. DrawList.Build turns the scene into items in
 * drawing order; Top returns the index of the covering item, or a negative number for none, and
 * PicturesShown takes that index and reports the pictures still needed. The story text of each
 * case selects the change in the switch, so the two must match word for word.
 */
using System.Numerics;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.Tests.Backend;

/// <summary>A picture that hides the whole frame hides everything under it: nothing under it is drawn, nor are its sheets kept.</summary>
public class FrameCoverTests
{
    /// <summary>
    /// A play screen (its background, its top bar over it) with the full-window house ad over it, the ad's backdrop
    /// changed as each case says; the picture that hides the frame, by name ("-" for none).
    /// </summary>
    [Theory]
    [InlineData("the ad is up", "Backdrop")]
    [InlineData("no ad", "Sky")]
    [InlineData("no ad, the background half see-through", "-")]
    [InlineData("the ad's backdrop fading in", "Sky")]
    [InlineData("the ad's backdrop a little smaller than the frame", "Sky")]
    [InlineData("the ad's backdrop turned", "Sky")]
    [InlineData("the ad's backdrop clipped", "Sky")]
    [InlineData("the ad's backdrop clipped to more than the frame", "Backdrop")]
    [InlineData("the ad's backdrop drawn as a plain shape", "Sky")]
    [InlineData("a full-window picture with see-through parts over the ad", "Backdrop")]
    public void TheTopmostOpaquePictureOverTheWholeFrameHidesWhatLiesUnder(string story, string cover)
    {
        using var host = new HeadlessHost();
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var sky = Ui.Picture(screen, "Sky", Pictures.Background(1), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        Ui.Picture(screen, "Bar", Pictures.TopBar, new Vector2(0, 560), new Vector2(720, 160));
        // Stands for the pictures that can be drawn as pictures; its Contains is handed to
        // FrameCover.Top below. Taking a name out makes that picture count as a plain shape, which
        // cannot cover.
        var drawn = Pictures.All.ToHashSet();
        if (!story.StartsWith("no ad", StringComparison.Ordinal))
        {
            Assert.True(HouseInterstitial.Show(host.Engine, () => { }));
        }
        // Null in the "no ad" cases, which the last assertion relies on to tell whether the ad is
        // up.
        var backdrop = GameObject.Find(HouseInterstitial.ObjectName)?.FindChild("Backdrop")?.GetComponent<Image>();
        switch (story)
        {
            case "no ad, the background half see-through":
                sky.color = Rgba.White.WithAlpha(0.5f);
                break;
            case "the ad's backdrop fading in":
                backdrop!.color = Rgba.White.WithAlpha(0.6f);
                break;
            case "the ad's backdrop a little smaller than the frame":
                backdrop!.transform.localScale = new Vector3(0.98f, 1f, 1f);
                break;
            case "the ad's backdrop turned":
                backdrop!.transform.localRotationZ = 3f;
                break;
            case "the ad's backdrop clipped":
                // 600 by 1000 is less than the 720 by 1280 frame, so the edges stay open and the
                // sky below is the cover. The next case clips to 800 by 1400, which cuts nothing
                // off within the frame.
                backdrop!.ClipTo(new ClipRect(-300, -500, 300, 500), backdrop.transform);
                break;
            case "the ad's backdrop clipped to more than the frame":
                backdrop!.ClipTo(new ClipRect(-400, -700, 400, 700), backdrop.transform);
                break;
            case "the ad's backdrop drawn as a plain shape":
                drawn.Remove(Pictures.AdBackdrop);
                break;
            case "a full-window picture with see-through parts over the ad":
                var over = new GameObject("Over");
                // One above the ad's order puts this canvas on top of it. Its see-through picture
                // must be passed over, and the search must go on down to the backdrop.
                over.AddComponent<Canvas>().sortOrder = HouseAdKit.CoverOrder + 1;
                Ui.Picture(over, "Frame", Pictures.PopupFrame, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
                break;
        }

        var items = new DrawList().Build(host.Engine);
        var top = FrameCover.Top(items, items.Count, host.Engine.MainCamera, drawn.Contains);

        Assert.True(cover == (top < 0 ? "-" : items[top].graphic.gameObject.name), $"{story}: covered by {(top < 0 ? "-" : items[top].graphic.gameObject.name)}");
        var shown = new List<string>();
        FrameCover.PicturesShown(items, top, shown.Add);
        // Under the ad's backdrop both the bar and the background drop out. With the sky as cover
        // both are reported, so the covering picture itself counts as shown; with no cover at all,
        // nothing is left out.
        Assert.Equal(cover != "Backdrop", shown.Contains(Pictures.TopBar));
        Assert.Equal(cover != "Backdrop", shown.Contains(Pictures.Background(1)));
        // The tray lies over the backdrop, so it is shown whenever the ad is up, whether or not
        // the backdrop covers.
        Assert.Equal(backdrop is not null, shown.Contains(Pictures.AdTray));
    }
}
