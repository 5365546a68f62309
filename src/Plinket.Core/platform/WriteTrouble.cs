namespace Plinket.Platform;

/// <summary>Why a write failed, in words a player understands, for the notice on screen.</summary>
public static class WriteTrouble
{
    /// <summary>How long a write the disk refused (it was full) waits before it is tried again: the save's and the preferences' alike.</summary>
    public const float RetrySeconds = 5f;

    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder can't be written to",
        RefusedFileException => "something that is not a save file is in its place",
        IOException io => (io.HResult & 0xFFFF) switch
        {
            28 => "the disk is full",
            30 => "the disk is read-only",
            13 or 1 => "the data folder can't be written to",
            21 or 20 or 39 => "something is in the way of the save file",
            122 => "the disk quota is used up",
            _ => "the disk refused the write",
        },
        _ => "the disk refused the write",
    };
}
