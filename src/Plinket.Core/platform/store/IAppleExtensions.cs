namespace Plinket.Platform;

/// <summary>Apple's store extra: restores the purchases made earlier on this account.</summary>
public interface IAppleExtensions
{
    /// <summary>The callback is told whether the restore went through.</summary>
    void RestoreTransactions(Action<bool> callback);
}
