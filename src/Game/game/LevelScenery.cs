using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>What a level puts around itself while it is loaded: its sky on the main camera and the fog's colour.</summary>
internal sealed class LevelScenery
{
    private SceneObject? skybox;

    /// <summary>At the level's creation: the sky from <paramref name="skyboxPrefab"/>, if any, and the fog in <paramref name="fogColor"/>.</summary>
    public void Dress(Transform level, Template? skyboxPrefab, Color fogColor)
    {
        if (skyboxPrefab is not null)
        {
            skybox = Camera.Main!.GetComponent<SkyBox>()!.Create(level, skyboxPrefab);
        }
        Runtime.Current.Rendering.Fog.Color = fogColor;
    }

    /// <summary>When the level goes: its sky, and the decoration it attached to the camera.</summary>
    public void Clear()
    {
        if (skybox.Exists())
        {
            skybox.Destroy();
        }
        var mainCamera = Camera.Main;
        if (mainCamera.Exists() && mainCamera.GetComponent<SkyBox>() is { } sky)
        {
            sky.Remove();
        }
        FixParent.LevelDestroy();
    }
}
