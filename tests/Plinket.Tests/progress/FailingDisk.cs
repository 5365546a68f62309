using Plinket.Platform;

namespace Plinket.Tests.Progress;

/// <summary>
/// The real disk until its <c>failAt</c>-th step (a write into a new file, a flush, a rename), which fails as a full
/// disk does after taking half of what it was given, and so does every step after it. A disk that <c>dies</c>
/// takes nothing at all after that step (no clean-up either), as a game killed at that moment does. Reading can be made to fail as well, as a failing drive does.
/// </summary>
public sealed class FailingDisk(int failAt = int.MaxValue, bool dies = false) : FileDisk
{
    private const int NoSpace = 28;

    private bool dead;

    /// <summary>The steps taken so far, the failed one included.</summary>
    public int Steps { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>Reading fails too, with the disk's error, and nothing is read.</summary>
    public bool FailReads { get; init; }

    private void Step()
    {
        if (dead)
        {
            throw new IOException("the game was killed");
        }
        if (++Steps >= failAt)
        {
            Failed = true;
            dead = dies;
            throw new IOException("No space left on device", NoSpace);
        }
    }

    private void Alive()
    {
        if (dead)
        {
            throw new IOException("the game was killed");
        }
    }

    public override byte[] Read(string path, long limit) =>
        FailReads ? throw new IOException("No space left on device", NoSpace) : base.Read(path, limit);

    public override Stream Create(string path)
    {
        Alive();
        return new StepStream(base.Create(path), this);
    }

    public override void Replace(string source, string destination, string backup)
    {
        Step();
        base.Replace(source, destination, backup);
    }

    public override void Move(string source, string destination)
    {
        Step();
        base.Move(source, destination);
    }

    public override void Delete(string path)
    {
        Alive();
        base.Delete(path);
    }

    public override string? MoveAside(string path)
    {
        Alive();
        return base.MoveAside(path);
    }

    private sealed class StepStream(Stream inner, FailingDisk disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            try
            {
                disk.Step();
            }
            catch (IOException)
            {
                if (!disk.dead)
                {
                    inner.Write(buffer, offset, count / 2);
                }
                throw;
            }
            inner.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            disk.Step();
            inner.Flush();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
