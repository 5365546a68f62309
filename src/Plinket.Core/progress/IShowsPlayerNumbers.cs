namespace Plinket;

/// <summary>Something on screen that shows the player's coins, lives or stars, and shows them afresh when told.</summary>
public interface IShowsPlayerNumbers
{
    void ShowPlayerNumbers();
}
