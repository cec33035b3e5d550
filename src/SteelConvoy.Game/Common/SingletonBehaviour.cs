using SteelConvoy.Engine;

namespace SteelConvoy.Game.Common;

/// A manager the scene holds once, reached through Instance. A second copy destroys its object when it
/// is added and the first stays; destroying the live copy clears Instance.
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    public static T? Instance { get; private set; }

    protected sealed override void Awake()
    {
        if (Instance != null)
        {
            gameObject.Destroy();
            return;
        }
        Instance = (T)this;
        OnInstanceAwake();
    }

    /// The creation step of the live copy; a second copy never runs it.
    protected virtual void OnInstanceAwake() { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
