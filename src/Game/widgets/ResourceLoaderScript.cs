using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// Brings in a decoration from the "Other/" templates a moment after the scene starts, so the
/// scene's first frame does not wait for it; the decoration goes when this component goes.
/// </summary>
public sealed class ResourceLoaderScript : Component
{
    public const string Folder = "Other/";

    public string resourceName = "";
    public GameObject instantiatedObject;

    protected override void Start() => Invoke(nameof(loadResource), 0.2f);

    public void loadResource()
    {
        string path = Folder + resourceName;
        if (!Templates.Exists(path))
        {
            Log.Warning($"decoration: there is no template \"{path}\"");
            return;
        }
        instantiatedObject = Instantiate(Templates.Load(path));
    }

    protected override void OnDestroy()
    {
        if (instantiatedObject != null) Destroy(instantiatedObject);
    }
}
