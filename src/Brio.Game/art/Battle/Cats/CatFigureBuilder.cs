using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// A cat's figure for the battle: an animator with the cats' controller, a body that the clips move, and under it one
/// sprite renderer per pose (the clip switches on its own) and the white flash laid over them.
/// </summary>
public static class CatFigureBuilder
{
    /// <summary>Builds the figure under a parent (an enemy or its template) and answers its animator.</summary>
    public static Animator Build(Transform parent, int enemyType, BattleSprites sprites, bool template = false, string sortingLayer = "Character")
    {
        var figure = Make("CatFigure", template);
        figure.Transform.SetParent(parent, false);
        var body = Make(CatAnimation.Body, template);
        body.Transform.SetParent(figure.Transform, false);
        foreach (var pose in Enum.GetValues<CatPose>())
        {
            var picture = Make(pose.ToString(), template);
            picture.Transform.SetParent(body.Transform, false);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites.Cat(enemyType, pose);
            renderer.SortingLayerName = sortingLayer;
            // The flash lies over the pictures, clear until a clip lights it.
            renderer.SortingOrder = pose == CatPose.Flash ? 1 : 0;
            if (pose == CatPose.Flash)
            {
                renderer.Color = new Color(1f, 1f, 1f, 0f);
            }
            else if (pose != CatPose.Idle)
            {
                picture.SetActive(false);
            }
        }

        var animator = figure.AddComponent<Animator>();
        animator.Controller = CatAnimation.CreateController();
        return animator;
    }

    private static GameObject Make(string name, bool template) => template ? GameObject.CreateTemplate(name) : new GameObject(name);
}
