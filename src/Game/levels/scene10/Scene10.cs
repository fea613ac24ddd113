using System.Collections.Generic;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The closing party table. The reveal button dresses the row with one sprite and shows it (the first
/// reveal of a visit also cheers and shows the popper); the popper starts the row's animations; the
/// replay button freezes the row and returns to level selection.
/// </summary>
public sealed class Scene10 : Script
{
    /// <summary>The row: each object carries a sprite, a button and an animator. Entries 0 to 2 are used.</summary>
    [Required, MinCount(3)]
    public List<SceneObject> listofobj = new();
    /// <summary>Entry 0 dresses every object of the row.</summary>
    [Required, MinCount(1)]
    public List<Sprite> listofsprite = new();
    /// <summary>Activated by the reveal.</summary>
    public List<SceneObject> listofset_true = new();
    /// <summary>Shown by the first reveal of a visit; its button calls <see cref="nxtbtn"/>.</summary>
    [Required]
    public SceneObject next;

    protected override void OnStart()
    {
        this.SetLandscape();
        GameManager.Instance.once = false;
    }

    /// <summary>Reveal: dress and show the row; the first time in a visit, cheer and show <see cref="next"/>.</summary>
    public void btn_click()
    {
        foreach (var o in listofobj)
        {
            o.GetComponent<SpriteRenderer>().Sprite = listofsprite[0];
            o.SetActive(true);
        }

        if (listofset_true.Count > 0)
        {
            foreach (var o in listofset_true) o.SetActive(true);
        }

        if (!GameManager.Instance.once)
        {
            Find("SoundManger").GetComponent<RandomSound>().randomsound();
            next.SetActive(true);
            GameManager.Instance.once = true;
        }
    }

    /// <summary>Starts the row's animations: the two outer objects animate, the middle one shows.</summary>
    public void nxtbtn()
    {
        listofobj[0].GetComponent<Animator>().Enabled = true;
        listofobj[2].GetComponent<Animator>().Enabled = true;
        listofobj[1].SetActive(true);
    }

    /// <summary>Freezes the row and goes straight back to level selection.</summary>
    public void reply_btn()
    {
        if (listofobj.Count > 0)
        {
            foreach (var o in listofobj)
            {
                o.GetComponent<UiButton>().Enabled = false;
                o.GetComponent<Animator>().Enabled = false;
            }
        }
        Scenes.Load("SelectionScene");
    }
}
