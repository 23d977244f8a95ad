using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>The start scene's server settings: the content server's base address and the downloaded configuration.</summary>
public sealed class MasterServer : Script
{
    private static readonly RunLocal<MasterServer> instance = new();

    /// <summary>Base address of the content server.</summary>
    public string cdnUrl = string.Empty;

    public Config currentConfig = new();

    /// <summary>The live one, else the first in the scene, else none (with an information line).</summary>
    public static MasterServer? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<MasterServer>();
            instance.Value = found;
            if (found is null)
            {
                Log.Info("Can not find MasterServer instance");
            }

            return found;
        }
    }

    protected override void Created()
    {
        instance.Value = this;
        currentConfig = new Config();
    }

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    /// <summary>The server configuration, as the content server's "config/serverConfig.json" gives it.</summary>
    public sealed class Config
    {
        public bool enableGameServer;
        public string gameServer = string.Empty;
        public int gameServerPort;
        public bool enablePatchServer;
        public int[] patchVersions = [];
    }
}
