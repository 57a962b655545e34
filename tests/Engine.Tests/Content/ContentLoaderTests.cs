/*
 * Checks how scene and template files become objects in a world: field values, references,
 * overrides, maps and error messages. Most tests load a scene through world.Scenes and then look
 * objects up by path; others clone a template's prototype and call the loader's ApplyOverride with
 * text, as a map's properties would. Gauge is the component that carries a field of each kind
 * under test. Tests that need the loader itself create it first and, where a world is involved,
 * hand it over, so that both work with the same templates.
 */
using System.Numerics;

namespace Gemstride.Engine.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// Single makes the lookup strict: a path that matches no object or two objects throws here,
    /// before any field is compared.
    /// </summary>
    static Gauge GaugeOf(World world, string path) => world.Objects.Single(o => o.Path == path).GetComponent<Gauge>()!;

    [Fact]
    public void A_scene_binds_every_kind_of_field_and_resolves_references_written_further_down()
    {
        var world = Fixture.NewWorld();
        // The loader's own error is passed as the assertion message, so a failed load shows its
        // cause.
        Assert.True(world.Scenes.LoadNow("Level"), world.Scenes.LastError);
        var board = world.FindByName("Board")!;
        var g = board.GetComponent<Gauge>()!;

        Assert.Equal(3, board.Layer);
        Assert.Equal(90f, board.LocalAngle, 3);
        Assert.Equal(new Vec3(2), board.LocalScale);
        Assert.True(g.on);
        Assert.Equal(7, g.count);
        Assert.Equal(0.5f, g.level);
        Assert.Equal(0.25, g.precise);
        Assert.Equal("main", g.title);
        Assert.Equal(GaugeMode.Spinning, g.mode);
        Assert.Same(SpriteMaterial.Additive, g.material);
        Assert.Equal(new Vec2(1, 2), g.offset);
        Assert.Equal(new Vec3(1, 2, 3), g.anchor);
        // Alpha is a byte divided by 255, so the half-transparent value is 128 / 255 and not
        // exactly 0.5.
        Assert.Equal(new ColorRgba(1, 0, 0, 128 / 255f), g.tint);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vec3.UnitZ, MathF.PI / 2), g.turn);
        Assert.Equal(new[] { 1, 2, 3 }, g.steps);
        Assert.Equal(new[] { "a", "b" }, g.names);
        Assert.Equal((4f, "default"), (g.settings.speed, g.settings.label));

        var light = GaugeOf(world, "Panel/Light");
        // One object is referenced in two ways: target holds the object itself and partner holds
        // its Gauge. The type of the field decides which of them is bound.
        Assert.Same(light.Object, g.target);
        Assert.Same(light, g.partner);
        Assert.Equal(new[] { "Board", "Panel" }, g.chain.Select(o => o.Name));
        Assert.Equal("Dial", g.spawn!.Name);
        Assert.Equal(("sprites/props#gear", 16), (g.picture!.Name, g.picture.Width));
        Assert.False(board.GetComponent<SpriteVisual>()!.Enabled);
        Assert.Equal(5, board.GetComponent<SpriteVisual>()!.sortingOrder);
        Assert.False(world.Objects.Single(o => o.Name == "Panel").ActiveSelf);
    }

    [Fact]
    public void Template_instances_take_their_overrides_and_keep_references_inside_their_own_copy()
    {
        var loader = Fixture.NewLoader();
        var world = Fixture.NewWorld(loader);
        Assert.True(world.Scenes.LoadNow("Level"), world.Scenes.LastError);

        var left = GaugeOf(world, "LeftDial");
        Assert.Equal(new Vec3(-5, 0, 0), left.Object.Position);
        // The plain instance below has a count of 3, so the 9 here is an override that reached
        // this copy alone.
        Assert.Equal(("Dial", 9, "tuned", 1f), (left.Object.Tag, left.count, left.settings.label, left.settings.speed));
        Assert.Equal("left", GaugeOf(world, "LeftDial/Needle").title);
        // The target leads to the Needle inside this copy, while the partner leads out of the
        // instance to an object of the scene. Both must survive the copying of the template.
        Assert.Same(world.Objects.Single(o => o.Path == "LeftDial/Needle"), left.target);
        Assert.Same(GaugeOf(world, "Panel/Light"), left.partner);

        var plain = GaugeOf(world, "Dial");
        Assert.Equal((new Vec3(1, 2, 0), 3, "needle"), (plain.Object.Position, plain.count, GaugeOf(world, "Dial/Needle").title));
        Assert.Same(world.Objects.Single(o => o.Path == "Dial/Needle"), plain.target);
        Assert.Same(plain.spawn, left.spawn); // a template naming itself gets the one cached template

        // Instances made in code follow the same rule: the copy's target is its own Needle and not
        // the one of the template it was copied from.
        var copy = world.Instantiate(plain.spawn!);
        Assert.Same(copy.FindChild("Needle"), copy.GetComponent<Gauge>()!.target);
        Assert.True(world.Instantiate(loader.FindTemplate("Lantern")!).KeepAcrossScenes);
    }

    [Fact]
    public void A_template_field_can_name_an_object_of_the_scene_which_stays_inactive_as_a_hidden_template()
    {
        var world = Fixture.NewWorld();
        Assert.True(world.Scenes.LoadNow("Hidden"), world.Scenes.LastError);
        var gun = GaugeOf(world, "Gun");
        var shot = world.Objects.Single(o => o.Path == "Shots/Shot");
        // The template wraps the scene's own object instead of a copy of it, and two fields that
        // name this object share one template.
        Assert.Same(shot, gun.spawn!.Prototype);
        Assert.True(gun.spawn.IsSceneObject);
        Assert.Same(gun.spawn, GaugeOf(world, "Turret").spawn);
        // An inactive object has not had its create step run, and FindSingle passes over it, so
        // the search for a count of 5 finds nothing yet.
        Assert.Equal((false, false), (shot.ActiveSelf, shot.GetComponent<Gauge>()!.CreateCalled));
        Assert.Null(world.FindSingle<Gauge>(g => g.count == 5));

        var plain = world.Instantiate(gun.spawn);
        var pooled = world.Instantiate(gun.spawn, "Shot(Pooled Game Object)", inactive: true);
        Assert.Equal((false, false), (plain.ActiveSelf, pooled.ActiveSelf)); // copies of a hidden template come out inactive
        pooled.SetActive(true);
        // Both copies carry the count of 5, but only the pooled one is active, so the search has
        // exactly one match.
        Assert.Same(pooled.GetComponent<Gauge>(), world.FindSingle<Gauge>(g => g.count == 5));
    }

    /// <summary>
    /// Each message gives the scene file and the path of keys to the fault. When the fault lies in
    /// a template, the place in the scene comes first and the template's file and place follow, as
    /// in SelfContaining. In the last two rows 1e400 is too large even for a double, while 3.5e38
    /// would fit a double but not a float.
    /// </summary>
    [Theory]
    [InlineData("UnknownComponent", "scenes/bad/UnknownComponent.json: objects[1].components[0].type: unknown component 'Gizmo'")]
    [InlineData("UnknownField", "scenes/bad/UnknownField.json: objects[0].components[0].fields.speed: Gauge has no public field 'speed'")]
    [InlineData("WrongType", "scenes/bad/WrongType.json: objects[0].components[0].fields.count: expected a whole number, got 1.5")]
    [InlineData("WrongEnum", "scenes/bad/WrongEnum.json: objects[0].components[0].fields.mode: 'Fast' is not one of GaugeMode")]
    [InlineData("WrongMaterial", "scenes/bad/WrongMaterial.json: objects[0].components[0].fields.material: 'Ghost' is not a material: Default, Flash, Additive, Multiply")]
    [InlineData("MissingReference", "scenes/bad/MissingReference.json: objects[0].components[0].fields.target: there is no object 'Nowhere/Thing'")]
    [InlineData("MissingComponentReference", "scenes/bad/MissingComponentReference.json: objects[0].components[0].fields.partner: the object 'B' has no Gauge")]
    [InlineData("UnknownTemplate", "scenes/bad/UnknownTemplate.json: objects[0].template: there is no template 'Nope'")]
    [InlineData("UnknownTemplateField", "scenes/bad/UnknownTemplateField.json: objects[0].components[0].fields.spawn: there is no template 'Nope'")]
    [InlineData("MissingHiddenTemplate", "scenes/bad/MissingHiddenTemplate.json: objects[0].components[0].fields.spawn.object: there is no object 'Nowhere'")]
    [InlineData("HiddenTemplateKey", "scenes/bad/HiddenTemplateKey.json: objects[1].components[0].fields.spawn.objekt: unknown key 'objekt' (known: object)")]
    [InlineData("AssetOutsideContent", "scenes/bad/AssetOutsideContent.json: objects[0].components[0].fields.picture: the path '../secret' leaves content/")]
    [InlineData("Ambiguous", "scenes/bad/Ambiguous.json: objects[0].components[0].type: the component name 'Twin' is ambiguous")]
    [InlineData("UnknownKey", "scenes/bad/UnknownKey.json: objects[0].colour: unknown key 'colour'")]
    [InlineData("SelfContaining", "scenes/bad/SelfContaining.json: objects[0].template: templates/Loop.json: children[0].template: the template 'Loop' contains itself")]
    [InlineData("BrokenTemplate", "scenes/bad/BrokenTemplate.json: objects[1].template: templates/Broken.json: components[0].fields.count: expected a number, got the text \"three\"")]
    [InlineData("BadOverride", "scenes/bad/BadOverride.json: objects[0].overrides.Gauge.nothing: Gauge has no public field 'nothing'")]
    [InlineData("RefusedValue", "scenes/bad/RefusedValue.json: objects[0].components[0].fields.Size: the size must be above 0")]
    [InlineData("Malformed", "scenes/bad/Malformed.json: line 4, column 5: malformed JSON")]
    [InlineData("HugePosition", "scenes/bad/HugePosition.json: objects[0].position[0]: the number 1e400 is too large")]
    [InlineData("HugeField", "scenes/bad/HugeField.json: objects[0].components[0].fields.anchor[1]: the number 3.5e38 is too large")]
    public void A_bad_file_fails_the_load_with_one_message_and_the_old_scene_stays(string scene, string message)
    {
        var world = Fixture.NewWorld();
        // A good scene has to be active first, otherwise there would be nothing that the failed
        // load could wrongly replace.
        Assert.True(world.Scenes.LoadNow("Plain"));
        // ToList takes a snapshot, so the comparison at the end is with the objects from before
        // the failed load and not with a live collection.
        var before = world.Objects.ToList();

        Assert.False(world.Scenes.LoadNow("bad/" + scene));

        Assert.StartsWith(message, world.Scenes.LastError);
        Assert.Single(world.Console.Recent, l => l.Level == LogLevel.Error);
        Assert.Equal("Plain", world.Scenes.Active.Name);
        Assert.Equal(before, world.Objects.ToList());
    }

    [Fact]
    public void A_map_adds_its_roots_to_the_scene_and_its_errors_fail_the_whole_load()
    {
        var loader = Fixture.NewLoader();
        var world = Fixture.NewWorld(loader);
        string? askedFor = null;
        // This builder takes the place of a map reader. It gets the map's path and the loader's
        // templates, and returns root objects that are not yet in a world, here a bare tile and a
        // Dial whose count was changed from text.
        loader.MapBuilder = (path, templates) =>
        {
            askedFor = path;
            var tile = new SceneObject("Tile");
            var dial = ObjectCloner.CloneTree(templates.FindTemplate("Dial")!.Prototype);
            templates.ApplyOverride(dial, "Gauge.count", "12", "maps/m.tmx: object 1");
            return new[] { tile, dial };
        };
        // BuildScene returns the roots and lets exceptions through, whereas LoadNow would turn a
        // failure into false and LastError.
        var roots = loader.BuildScene(world, "Mapped");
        Assert.Equal("maps/m.tmx", askedFor);
        // The scene's own root comes first, then the map's roots in the order the builder returned
        // them.
        Assert.Equal(new[] { "Holder", "Tile", "Dial" }, roots.Select(r => r.Name));
        Assert.Same(roots[1], roots[0].GetComponent<Gauge>()!.target); // a scene field may name a map object
        Assert.Equal(12, roots[2].GetComponent<Gauge>()!.count);

        // The builder's message is kept whole and only gets the scene file and its map key put in
        // front.
        loader.MapBuilder = (_, _) => throw new ContentException("maps/m.tmx: line 3: no such tileset");
        var error = Assert.Throws<ContentException>(() => loader.BuildScene(world, "Mapped"));
        Assert.Equal("scenes/Mapped.json: map: maps/m.tmx: line 3: no such tileset", error.Message);
    }

    [Fact]
    public void Each_instance_places_its_own_children_and_the_template_keeps_its_placement()
    {
        var world = Fixture.NewWorld();
        Assert.True(world.Scenes.LoadNow("Level"), world.Scenes.LastError);
        var moved = world.Objects.Single(o => o.Path == "LeftDial/Needle");
        Assert.Equal(new Vec3(0, 3, 0), moved.LocalPosition);
        Assert.Equal(90f, moved.LocalAngle, 3);
        // The other instance in the same scene still has its Needle at zero, so the placement was
        // not written into the shared template.
        Assert.Equal(Vec3.Zero, world.Objects.Single(o => o.Path == "Dial/Needle").LocalPosition);

        // A map object's properties do the same from text.
        var loader = Fixture.NewLoader();
        // Two clones are made before anything is changed; the second one and the prototype show
        // whether an override leaks out of the first.
        var first = ObjectCloner.CloneTree(loader.FindTemplate("Dial")!.Prototype);
        var second = ObjectCloner.CloneTree(loader.FindTemplate("Dial")!.Prototype);
        loader.ApplyOverride(first, "Needle/position", "2, -1", "maps/m.tmx: object 7");
        loader.ApplyOverride(first, "Needle/scale", "2", "maps/m.tmx: object 7");
        // Two numbers set x and y and leave z at 0, while a single number for the scale applies to
        // all three axes.
        Assert.Equal((new Vec3(2, -1, 0), new Vec3(2)), (first.FindChild("Needle")!.LocalPosition, first.FindChild("Needle")!.LocalScale));
        Assert.Equal(Vec3.Zero, second.FindChild("Needle")!.LocalPosition);
        Assert.Equal(Vec3.Zero, loader.FindTemplate("Dial")!.Prototype.FindChild("Needle")!.LocalPosition);
    }

    /// <summary>
    /// A field is written as Component.field, as a bare field name, or with a child's path and a
    /// slash in front. The expected text is the value after conversion: the colour without an alpha
    /// gains FF, and the target is matched by the name that starts the object's text.
    /// </summary>
    [Theory]
    [InlineData("Gauge.on", "true", "True")]
    [InlineData("count", "42", "42")]
    [InlineData("Gauge.level", "2.5", "2.5")]
    [InlineData("Gauge.title", "hello world", "hello world")]
    [InlineData("Gauge.mode", "Broken", "Broken")]
    [InlineData("Gauge.offset", "3, -1", "<3, -1>")]
    [InlineData("Gauge.tint", "#00FF00", "#00FF00FF")]
    [InlineData("Gauge.settings.speed", "9", "9")]
    [InlineData("Needle/Gauge.title", "tip", "tip")]
    [InlineData("Gauge.target", "Dial/Needle", "Needle #")]
    public void A_text_override_is_converted_by_the_field_type(string field, string text, string expected)
    {
        var loader = Fixture.NewLoader();
        var dial = ObjectCloner.CloneTree(loader.FindTemplate("Dial")!.Prototype);
        loader.ApplyOverride(dial, field, text, "maps/m.tmx: object 7");

        var owner = field.StartsWith("Needle/") ? dial.FindChild("Needle")!.GetComponent<Gauge>()! : dial.GetComponent<Gauge>()!;
        // For a bare name such as count, LastIndexOf returns -1, so the slice starts at 0 and
        // keeps the whole name.
        var name = field[(field.LastIndexOf('.') + 1)..];
        // Speed sits inside the nested settings, where a lookup among Gauge's own fields would not
        // find it.
        object? value = name == "speed" ? owner.settings.speed : typeof(Gauge).GetField(name)!.GetValue(owner);
        // The invariant culture keeps 2.5 from turning into 2,5 on a machine with other regional
        // settings.
        Assert.StartsWith(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lever appears twice because a missing child must be reported both for a component field and
    /// for a placement. A bare speed fails since it is a field of the settings and not of a
    /// component.
    /// </summary>
    [Theory]
    [InlineData("Gauge.count", "many", "maps/m.tmx: object 7: expected a number, got the text \"many\"")]
    [InlineData("Gauge.offset", "1", "maps/m.tmx: object 7: expected 2 numbers in [ ], got")]
    [InlineData("Gauge.level", "1e39", "maps/m.tmx: object 7: the number 1e39 is too large")]
    [InlineData("Gauge.target", "Elsewhere", "maps/m.tmx: object 7: there is no object 'Elsewhere'")]
    [InlineData("Lever/Gauge.count", "1", "maps/m.tmx: object 7: 'Dial' has no child 'Lever'")]
    [InlineData("speed", "1", "maps/m.tmx: object 7: no component of 'Dial' has a public field 'speed'")]
    [InlineData("Lever/position", "1, 2", "maps/m.tmx: object 7: 'Dial' has no child 'Lever'")]
    [InlineData("Needle/position", "up", "maps/m.tmx: object 7: expected 2 to 3 numbers in [ ], got the text \"up\"")]
    public void A_bad_text_override_names_its_place(string field, string text, string message)
    {
        var loader = Fixture.NewLoader();
        var dial = ObjectCloner.CloneTree(loader.FindTemplate("Dial")!.Prototype);
        // The last argument is the place that the message must begin with, since text from a map
        // has no JSON path to name.
        var error = Assert.Throws<ContentException>(() => loader.ApplyOverride(dial, field, text, "maps/m.tmx: object 7"));
        Assert.StartsWith(message, error.Message);
    }
}
