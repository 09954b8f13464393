using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Where a store partner's mobile services would be set up, from a template of their manager. A build for that store would create
/// it in the master scene; this one has none of those services, so nothing creates it and <see cref="HuaweiManager"/> stays empty.
/// </summary>
public sealed class HuaweiLoader : Singleton<HuaweiLoader>
{
    private HuaweiManager? _huaweiManager;

    /// <summary>The manager that the loader copies, set by whoever builds the scene for that store.</summary>
    public Func<HuaweiManager>? Template { get; init; }

    public HuaweiManager? HuaweiManager => _huaweiManager;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Template is { } template)
            SceneObject.Add(_huaweiManager = template());
    }
}

/// <summary>The store partner's mobile services, reached through <see cref="Singleton{T}.Instance"/> once a loader has made them.</summary>
public sealed class HuaweiManager : Singleton<HuaweiManager>;
