namespace Keepfall.Engine;

/// <summary>An engine service that takes part in the frame (physics, navigation, animation).</summary>
public interface IWorldSystem
{
    /// <summary>Each physics step, right after the components' FixedUpdate.</summary>
    void OnFixedStep(float fixedDeltaTime) { }

    /// <summary>Each frame, after the physics steps and right before the components' Update (the UI event system dispatches pointer events here).</summary>
    void OnBeforeUpdate(float deltaTime) { }

    /// <summary>Each frame, after Update and the frame's sequences, before LateUpdate.</summary>
    void OnAnimate(float deltaTime) { }

    /// <summary>At the very end of each frame.</summary>
    void OnFrameEnd() { }

    /// <summary>A component became enabled on an active object.</summary>
    void OnComponentEnabled(Component component) { }

    /// <summary>A component stopped being enabled on an active object (also before it is destroyed).</summary>
    void OnComponentDisabled(Component component) { }

    /// <summary>A component is being destroyed.</summary>
    void OnComponentDestroyed(Component component) { }

    /// <summary>The scene's objects are about to be destroyed for a scene load.</summary>
    void OnSceneUnloading() { }
}
