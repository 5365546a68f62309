namespace Plinket.Platform;

public sealed class Engine
{
}
