/*
 * Keeps the live cameras in the order they were added and picks the main one afresh on each read;
 * cameras enter and leave through their own live-state hooks.
 */
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.Core;

public sealed partial class Engine
{
    private readonly List<Camera> _liveCameras = [];

    /// <summary>The first live camera tagged <see cref="Camera.MainCameraTag"/>, else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _liveCameras)
                if (camera.GameObject.Tag == Camera.MainCameraTag) return camera;
            return _liveCameras.Count > 0 ? _liveCameras[0] : null;
        }
    }

    internal void AddLiveCamera(Camera camera)
    {
        // A repeated add keeps the camera's place, which decides between equally tagged cameras.
        if (!_liveCameras.Contains(camera)) _liveCameras.Add(camera);
    }

    internal void RemoveLiveCamera(Camera camera) => _liveCameras.Remove(camera);
}
