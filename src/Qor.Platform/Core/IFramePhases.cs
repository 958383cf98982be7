namespace Qor.Platform.Core;

/// <summary>Reads input and pointer events at the start of a frame (the backend, or a scripted test).</summary>
public interface IInputPhase
{
    /// <summary>Polls devices and raises pointer events.</summary>
    void PollInput();
}

/// <summary>Runs the simulation of one physics step, with its contact callbacks.</summary>
public interface IPhysicsPhase
{
    /// <summary>Advances the simulation by a fixed step.</summary>
    void Simulate(float step);

    /// <summary>Forgets every body of the unloaded scene.</summary>
    void Reset();
}

/// <summary>Describes and draws the frame after all updates.</summary>
public interface IRenderPhase
{
    /// <summary>Draws the frame.</summary>
    void Render();
}
