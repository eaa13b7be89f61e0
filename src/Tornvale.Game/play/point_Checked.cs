using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;

namespace Tornvale.Game.Play;

/// <summary>The marker on a checkpoint: changes its look once the player's car has passed it.</summary>
public sealed class point_Checked : Behaviour
{
    /// <summary>The look of a passed checkpoint.</summary>
    public Material? checkedMaterial;

    /// <summary>The marker's own look, kept from creation.</summary>
    public Material? _mat;

    public bool is_checked;

    private MeshRenderer? markerRenderer;

    protected override void Awake()
    {
        markerRenderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (markerRenderer != null) _mat = markerRenderer.SharedMaterial;
    }

    /// <summary>Marks the checkpoint as passed; a second pass changes nothing.</summary>
    public void _checked()
    {
        if (is_checked) return;
        GameObject.FindWithTag(GameManager.VoiceTag)?.SendMessage("play_CheckPoint");
        is_checked = true;
        if (markerRenderer != null && checkedMaterial != null) markerRenderer.SharedMaterial = checkedMaterial;
    }
}
