namespace Plinket;

/// <summary>The board tells the top bar of each change of its moves and score.</summary>
public partial class itemGrid
{
    /// <summary>A move was taken: the top bar counts its move display down by one.</summary>
    public void DecreaseMoves() => UITop?.DecreaseMoves(false);

    /// <summary>The score bar moves and lights its stars.</summary>
    public void UpdateProgressBar(int amount) => UITop?.UpdateProgressBar(amount);

    /// <summary>The top bar counts its score up to the new amount.</summary>
    public void UpdateScoreAmount(int amount) => UITop?.UpdateScoreAmount(amount);
}
