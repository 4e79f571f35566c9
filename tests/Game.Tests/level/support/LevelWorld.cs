// One engine for the level tests, with shorthands to build a level template from a blueprint and
// clone it into the scene as the game does when a level is played.
using System.Numerics;

sealed class LevelWorld(Engine? engine = null)
{
    public readonly Engine engine = engine ?? new Engine();

    public static LevelBlueprint.TargetEntry TargetAt(string name, float x, float y, float pivotY = 0.5f) => new()
    {
        name = name,
        position = new Vector2(x, y),
        pivot = new Vector2(0f, pivotY),
        sprite = LevelPictures.Sprite(60f, 100f, name),
    };

    public Level Play(LevelBlueprint blueprint)
    {
        engine.MakeCurrent();
        Level template = LevelTemplateBuilder.Build(blueprint);
        return SceneObject.Clone(template);
    }

    public void Step(int frames = 1) => engine.Step(0.125f, frames);
}
