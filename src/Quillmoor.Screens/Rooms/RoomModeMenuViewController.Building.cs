using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Screens.Rooms;

/// <summary>The part that a model plays in a room.</summary>
public enum ItemType
{
    Floor = 0,
    Wall = 1,
    Regular = 2,
}

public partial class RoomModeMenuViewController
{
    /// <summary>The interstitial asked for after every second placed model.</summary>
    public const string ModelPlacement = "room_model";

    private static readonly Int3 UpOnTheFloor = new(0, 1, 0);

    private readonly List<Rgba> _groupColors = [];
    private int _itemAdCounter;
    private ModelSpace? _colorsOf;
    private int _colorsVersion = -1;

    /// <summary>The colour group that the next picked colour recolours.</summary>
    public int ModelColorEditIndex { get; private set; }

    /// <summary>The colour of each colour group of the selected model, by group.</summary>
    public IReadOnlyList<Rgba> SelectedModelColors => _groupColors;

    /// <summary>Whether the colour picker and the colour groups of the selection are shown.</summary>
    public bool IsColorBoxOpen { get; private set; }

    /// <summary>Adds a library model to the room in the given part. New floors and walls take the place of the old ones, in one step.</summary>
    public void LoadInNewModel(string fileName, ItemType type) => Action_AddItem2(fileName, type);

    public void Action_AddItem2(string fileName, ItemType type)
    {
        switch (type)
        {
            case ItemType.Wall:
                WallMain = PlaceInRole(fileName, UpOnTheFloor, WallMain);
                break;
            case ItemType.Floor:
                FloorRoomMain = PlaceInRole(fileName, Int3.Zero, FloorRoomMain);
                break;
            default:
                Log.LogDebug("{Name}", fileName);
                var model = Scene.Imports.CreateFromFile(fileName, UpOnTheFloor);
                Selection.Select(model);
                if (++_itemAdCounter > 1)
                {
                    _itemAdCounter = 0;
                    Run.Ads.ShowInterstitial(ModelPlacement);
                }

                break;
        }
    }

    /// <summary>Chooses the colour group that the picker recolours, and opens the picker.</summary>
    public void Action_Color(int index)
    {
        ModelColorEditIndex = Math.Clamp(index, 0, Math.Max(0, _groupColors.Count - 1));
        ShowEditedColor();
        Action_OpenColorBox();
    }

    /// <summary>
    /// Gives every cell of the edited colour group of the selected model the colour, opaque, in one step. A model without a filled cell
    /// has no group, and is left alone.
    /// </summary>
    public void Action_SelectColor(Rgba color)
    {
        if (Selection.One is not { } model || _groupColors.Count == 0)
        {
            return;
        }

        var tools = Scene.Tools;
        (tools.EditTransparencyValue, tools.Color) = (Voxel.OpacityMax, (color with { A = byte.MaxValue }).ToColorF());
        Scene.SelectedSpace = model;
        try
        {
            Scene.Edit.Bucket.ManualBucketFillRoomMode(ModelColorEditIndex);
        }
        finally
        {
            Scene.SelectedSpace = null;
        }

        UpdateColors();
        Log.LogDebug("{Alpha}", tools.EditTransparencyValue);
    }

    /// <summary>
    /// Builds the colour groups of the selected model, the first time it is selected, and takes the colour of each from its first cell.
    /// The edited group stays within those that the model has.
    /// </summary>
    public void UpdateColors()
    {
        _groupColors.Clear();
        var model = Selection.One;
        (_colorsOf, _colorsVersion) = (model, model?.Version ?? -1);
        if (model is not null)
        {
            if (model.OptionalIds is null)
            {
                model.GenerateOptionalIds();
            }

            CollectGroupColors(model.OptionalIds!, model.Voxels.Cells, _groupColors);
        }

        ModelColorEditIndex = Math.Clamp(ModelColorEditIndex, 0, Math.Max(0, _groupColors.Count - 1));
        ShowColorGroups();
        ShowEditedColor();
    }

    public void Action_OpenColorBox()
    {
        Picker.ResetSelection();
        IsColorBoxOpen = true;
    }

    public void Action_CloseColorBox() => IsColorBoxOpen = false;

    /// <summary>Leaves the room through the room's menu, as Back does.</summary>
    public void Action_Exit() => Action_Back();

    /// <summary>The colour of the first cell of each group, in the order of the cells.</summary>
    internal static void CollectGroupColors(int[] groups, Rgba[] cells, List<Rgba> colors)
    {
        var found = new List<bool>();
        for (var index = 0; index < groups.Length; index++)
        {
            var group = groups[index];
            if (group < 0 || (group < found.Count && found[group]))
            {
                continue;
            }

            while (found.Count <= group)
            {
                found.Add(false);
                colors.Add(default);
            }

            (found[group], colors[group]) = (true, cells[index]);
        }
    }

    private void ShowEditedColor()
    {
        if (ModelColorEditIndex < _groupColors.Count)
        {
            Picker.Color = _groupColors[ModelColorEditIndex] with { A = byte.MaxValue };
        }
    }

    private ModelSpace PlaceInRole(string fileName, Int3 position, ModelSpace? old) =>
        old is not null && Scene.Spaces.Contains(old)
            ? Scene.Imports.CreateFromFileReplace(fileName, position, old)
            : Scene.Imports.CreateFromFile(fileName, position);

    /// <summary>Undoing or redoing a new floor or new walls gives the part to the model that came back, and selects it.</summary>
    private void TakeRoleOfReplaced(ModelSpace gone, ModelSpace replacement)
    {
        if (!Scene.Modes.IsRoom)
        {
            return;
        }

        if (gone == WallMain)
        {
            WallMain = replacement;
        }
        else
        {
            FloorRoomMain = replacement;
        }

        Selection.Set(replacement);
    }

    private void Action_Add() => PerformSegue<RoomShopAllCategoryMenuViewController>();

    private void Action_SceneItemChange()
    {
        Action_OpenColorBox();
        var list = Run.Catalogue.RoomGroups;
        var picker = MenuController.Get<RoomModelCategoryPopupMenuViewController>();
        if (Selection.One == FloorRoomMain && list.Count > 1)
        {
            picker.Group = list[1];
        }
        else if (Selection.One == WallMain && list.Count > 0)
        {
            picker.Group = list[0];
        }

        PerformSegue(MenuSegue.To(picker, RoomModelCategoryPopupMenuViewController.SceneItems));
    }

    private void Action_Duplicate(ModelSpace model) => Selection.Set(Scene.Content.DuplicateModelSpaceFix(model, RoomWidth));

    private void Action_Delete(ModelSpace model)
    {
        Scene.Content.Delete(model);
        Scene.SelectedSpace = null;
        Selection.Set();
    }

    private void Action_Move()
    {
        MenuController.Get<RotateMenuViewController>().ReturnTo = this;
        PerformSegue<RotateMenuViewController>();
    }

    private void Action_Edit() => Action_Color(ModelColorEditIndex);

    private void Action_Menu()
    {
        Action_CloseColorBox();
        PerformSegue<RoomSettingsMenuViewController>();
    }

    private void Action_VisualSettings() => PerformSegue<RoomVisualSettingsMenuViewController>();

    /// <summary>Saves, and opens the still studio on the room as it is seen.</summary>
    private void Action_Play()
    {
        ReportEvent(Analytics.EditorRenderButtonClicked);
        PerformSaveAction();
        Action_CloseColorBox();
        Scene.View.ShowMoveGizmo = false;
        PerformSegue<RecordRoomMenuViewController>();
    }

    /// <summary>The colour groups follow the selection, and the model's changes; the picker goes when there is no single model to colour.</summary>
    private void FollowColorGroups()
    {
        var model = Selection.One;
        if (model != _colorsOf || (model?.Version ?? -1) != _colorsVersion)
        {
            UpdateColors();
        }

        if (model is null)
        {
            Action_CloseColorBox();
        }
    }
}
