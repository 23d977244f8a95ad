namespace Quendor.Brimvale;

/// <summary>One way of running the game server: started once, updated every frame, shut down at quit. Main thread.</summary>
public interface IServer
{
    void Init();

    void Update();

    void Shutdown();
}
