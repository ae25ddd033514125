namespace Tavo.Engine;

/// <summary>What an animator drives on a renderer: the sprite (frames) and the colour (colour keys).
/// The sprite renderer implements it; the animator finds it on its own object.</summary>
public interface IAnimatedSprite : IColorTarget
{
    Sprite? sprite { get; set; }
}

/// <summary>A component on the animator's object that hears the clips' events.</summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(Animator animator, AnimationEvent e);
}
