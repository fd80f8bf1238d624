using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>What the host draws: the live renderers, character models and cameras of the world.</summary>
public sealed class RenderingSystem
{
    public LiveSet<MeshRenderer> Renderers { get; } = new();

    public LiveSet<CharacterModel> Characters { get; } = new();

    public LiveSet<Camera.Camera> Cameras { get; } = new();

    /// <summary>The enabled camera on the object tagged "MainCamera", or null.</summary>
    public Camera.Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < Cameras.Count; i++)
                if (Cameras[i].Owner.CompareTag(Tags.MainCamera)) return Cameras[i];
            return null;
        }
    }
}
