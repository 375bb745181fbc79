
/*
 * Collects the four tables of the life skill definition into one object, each group read in file
 * order by its entry type's Parse. Entries refer to one another by numbers such as Belong and
 * Kind.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Gathering and making: the skills, recipe kinds, recipes and experience table ("Assets/Config/Items/LifeSkill.xml").</summary>
public sealed class LifeSkill
{
    public List<LifeSkillData> Skills { get; } = [];

    public List<RecipeDesc> RecipeKinds { get; } = [];

    public List<Recipe> Recipes { get; } = [];

    public List<LifeSkillExp> Exps { get; } = [];

    public static LifeSkill Parse(DefElement root)
    {
        var r = new LifeSkill();
        foreach (var e in root.Child("Skills").Elements("Skill"))
        {
            r.Skills.Add(LifeSkillData.Parse(e));
        }

        foreach (var e in root.Child("RecipeKinds").Elements("Kind"))
        {
            r.RecipeKinds.Add(RecipeDesc.Parse(e));
        }

        // Belong and Kind are not checked against the skills and kinds read above, so a recipe
        // naming an unknown one is still added.
        foreach (var e in root.Child("Recipes").Elements("Recipe"))
        {
            r.Recipes.Add(Recipe.Parse(e));
        }

        foreach (var e in root.Child("Exps").Elements("Exp"))
        {
            r.Exps.Add(LifeSkillExp.Parse(e));
        }

        return r;
    }
}
