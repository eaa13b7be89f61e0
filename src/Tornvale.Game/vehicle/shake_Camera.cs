using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// On the level's main camera: a crash of the player's car swaps the view for a moment to a second
/// camera that shakes, then gives it back.
/// </summary>
public sealed class shake_Camera : Behaviour
{
    public const float ShakeSeconds = 0.8f;

    /// <summary>The camera with the shake effect, normally inactive; it rides on this camera's object.</summary>
    public GameObject? shakingCam;

    private Camera? ownCamera;
    private AudioListener? ownListener;
    private Camera? shakingCamera;
    private CameraShake? effect;
    // Each crash gives the view back on its own clock, through one reused routine.
    private DelayedCalls? giveBacks;

    /// <summary>The crash shake of the main camera of this run, if it has one; kept even while the shake hides that camera.</summary>
    public static shake_Camera? OfMainCamera => EngineContext.Current.Shared<Registration>().Shake;

    protected override void Awake()
    {
        if (CompareTag(Camera.MainCameraTag)) EngineContext.Current.Shared<Registration>().Shake = this;
    }

    protected override void Start()
    {
        FindParts();
        giveBacks!.Ready();
    }

    private void FindParts()
    {
        if (giveBacks != null) return;
        ownCamera = GetComponent<Camera>();
        ownListener = GetComponent<AudioListener>();
        shakingCamera = shakingCam?.GetComponent<Camera>();
        effect = shakingCam?.GetComponent<CameraShake>();
        giveBacks = new DelayedCalls(this, GiveBack);
    }

    protected override void OnDestroy()
    {
        Registration registration = EngineContext.Current.Shared<Registration>();
        if (registration.Shake == this) registration.Shake = null;
    }

    public void shakeCam()
    {
        if (shakingCam == null) return;
        FindParts();
        // One listener at a time: two at once make the engine warn, and the warning's text is made on the spot.
        if (ownListener != null) ownListener.Enabled = false;
        shakingCam.SetActive(true);
        if (shakingCamera != null && ownCamera != null) shakingCamera.FieldOfView = ownCamera.FieldOfView;
        if (ownCamera != null) ownCamera.Enabled = false;
        if (effect != null)
        {
            effect.Enabled = true;
            effect.Restart();
        }
        giveBacks!.After(ShakeSeconds);
    }

    private void GiveBack()
    {
        if (shakingCam != null)
        {
            shakingCam.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            shakingCam.SetActive(false);
        }
        if (ownCamera != null) ownCamera.Enabled = true;
        if (ownListener != null) ownListener.Enabled = true;
    }

    // The chase camera widens its view with speed; the shaking camera keeps the same view meanwhile.
    protected override void LateUpdate()
    {
        if (shakingCamera != null && ownCamera != null && shakingCam!.ActiveSelf) shakingCamera.FieldOfView = ownCamera.FieldOfView;
    }

    private sealed class Registration
    {
        public shake_Camera? Shake;
    }
}
