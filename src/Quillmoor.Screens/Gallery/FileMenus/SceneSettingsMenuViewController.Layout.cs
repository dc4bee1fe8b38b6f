/*
 * Lays out the scene editor's menu as a section of import buttons and a section with one row per
 * export format. Each export button gets a function that fetches its models and an exporter that
 * receives them. The fetching function runs every frame to enable the button and again on the
 * click, so what is exported is what the scene or selection holds at that moment, not when the
 * menu was laid out.
 */
using Quillmoor.Core.Models;
using static Quillmoor.Screens.Analytics;

namespace Quillmoor.Screens.Gallery.FileMenus;

public sealed partial class SceneSettingsMenuViewController
{
    /// <summary>
    /// Exporters whose task carries a result, such as Exports.Project, fit this type too; the
    /// result is ignored here.
    /// </summary>
    private delegate Task Exporter(IReadOnlyList<ModelSpace> models);

    /// <summary>
    /// The OBJ selection is numbered only when no single model is selected: with three
    /// multi-selected models SelectedModel() is empty and numbered is true, with one selected model
    /// it is false.
    /// </summary>
    protected override Element Layout() => Menu(1320f,
        Column(
            Strong("label_add_to_scene"),
            EvenRow(
                Button("Import", "label_import_vox", Icon.Cube).OnClick(Reporting(EditorFileMenuImportVOXClicked, Action_ImportVox)),
                Button("Import Voxel", "label_import_project", Icon.Document)
                    .OnClick(Reporting(EditorFileMenuImportVOXELClicked, Action_ImportVoxel)),
                Button("Import PNG", "label_import_picture", Icon.Image)
                    .OnClick(Reporting(EditorFileMenuImportPNGJPGClicked, Action_ImportPng)),
                Button("Import OBJ", "label_import_mesh", Icon.CubeSync).OnClick(Action_ImportObj))),
        Column(
            Strong("action_export"),
            Format("label_format_project", "hint_format_project",
                SceneButton("Export Voxel", EditorFileMenuExportVOXELClicked, Exports.Project),
                SelectionButton("Export Selection Voxel", EditorFileMenuExportVOXELSelectionClicked, Selection, Exports.Project)),
            Format("label_format_vox_scene", "hint_format_vox_scene",
                SceneButton("Export Single File", EditorFileMenuExportVOXSelectionClicked, Exports.VoxScene),
                SelectionButton("Export Selection Single File", EditorFileMenuExportVOXSelectionClicked, Selection, Exports.VoxScene)),
            Format("label_format_vox", "hint_format_vox",
                SceneButton("Export", EditorFileMenuExportVOXClicked, Exports.VoxFiles),
                SelectionButton("Export Selection", EditorFileMenuExportVOXSelectionClicked, SelectedModel, one => Exports.Vox(one[0]))),
            Format("label_format_obj", "hint_format_obj",
                SceneButton("Export All OBJ", EditorFileMenuExportOBJClicked, models => ExportObj(models, numbered: false)),
                SelectionButton("Export OBJ", EditorFileMenuExportOBJSelectionClicked, Selection,
                    models => ExportObj(models, numbered: SelectedModel() is []))),
            Format("label_format_schematic", "hint_format_schematic",
                SelectionButton(
                    "Export Schematic", EditorFileMenuExportSchematicSelectionClicked, SelectedModel, one => Exports.Schematic(one[0])))));

    private static Element Format(string key, string hintKey, params Button[] buttons) =>
        Column(Divider(), Row(Column(Body(key), Caption(hintKey).Wrapped()).Gap(2f).Grow()).With(buttons));

    private Button SceneButton(string name, string usage, Exporter export) =>
        ExportButton(name, "label_export_scene", usage, AllModels, export);

    private Button SelectionButton(string name, string usage, Func<IReadOnlyList<ModelSpace>> models, Exporter export) =>
        ExportButton(name, "label_export_selection", usage, models, export);

    /// <summary>
    /// The button is enabled only while models() returns at least one model. The VOX and schematic
    /// selection exporters depend on this, because they read one[0] without checking the count.
    /// </summary>
    private Button ExportButton(string name, string key, string usage, Func<IReadOnlyList<ModelSpace>> models, Exporter export) =>
        Button(name, key).OnClick(Reporting(usage, () => export(models()))).EachFrame(button => button.IsEnabled = models().Count > 0);
}
