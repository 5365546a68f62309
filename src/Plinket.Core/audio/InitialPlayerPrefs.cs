using Plinket.Platform;

namespace Plinket;

/// <summary>On the very first start, switches music and sound on; later starts find both keys and leave them.</summary>
public sealed class InitialPlayerPrefs : Component
{
    protected override void Awake()
    {
        var prefs = engine.Prefs;
        if (!prefs.HasKey(AudioSettings.MusicKey))
        {
            Log.Write("khong co key music on");
            prefs.SetInt(AudioSettings.MusicKey, 1);
            prefs.Save();
        }
        if (!prefs.HasKey(AudioSettings.SoundKey))
        {
            Log.Write("khong co key sound on");
            prefs.SetInt(AudioSettings.SoundKey, 1);
            prefs.Save();
        }
    }
}
