using Plinket.Platform;

namespace Plinket;

/// <summary>The popups the board opens over play: at the level's start, after a big cascade, and at its end.</summary>
public partial class itemGrid
{
    public PopupOpener? targetPopup;
    public PopupOpener? completedPopup;
    public PopupOpener? winPopup;
    public PopupOpener? losePopup;
    public PopupOpener? plus5MovesPopup;
    public PopupOpener? amazingPopup;
    public PopupOpener? excellentPopup;
    public PopupOpener? greatPopup;
    public PopupOpener? prefailPopup;

    /// <summary>The coin shop of the play screen, the one that shows the coins under its title.</summary>
    public PopupOpener? shopPopup;

    /// <summary>Gives the board an opener for each of its popups' templates.</summary>
    private void AddPopupOpeners()
    {
        targetPopup = Opener(TargetPopupTemplate.Name);
        completedPopup = Opener(BannerPopupTemplate.CompletedName);
        winPopup = Opener(WinPopupTemplate.Name);
        losePopup = Opener(LosePopupTemplate.Name);
        plus5MovesPopup = Opener(BannerPopupTemplate.Plus5MovesName);
        amazingPopup = Opener(WordPopupTemplate.AmazingName);
        excellentPopup = Opener(WordPopupTemplate.ExcellentName);
        greatPopup = Opener(WordPopupTemplate.GreatName);
        prefailPopup = Opener(BannerPopupTemplate.PreFailName);
        shopPopup = OpenerAt(ShopPopupTemplates.PlayPath);
    }

    private PopupOpener Opener(string templateName) => OpenerAt(PopupKit.PathOf(templateName));

    private PopupOpener OpenerAt(string path)
    {
        var opener = gameObject.AddComponent<PopupOpener>();
        opener.popupPrefab = path;
        return opener;
    }
}
