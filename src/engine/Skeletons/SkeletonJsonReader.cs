/*
 * Turns a skeleton's JSON text, or an already parsed object, into a SkeletonData, or fails with a
 * SkeletonDataException that names the file. The public entry points check their arguments and
 * translate exceptions; the private Reading class does the work, one instance per file. Its Run
 * reads bones, slots, skins, events and animations in that order, because later sections look up
 * names in the lists that earlier ones filled. Linked meshes are parked while a skin is read and
 * joined to their parents once that skin is complete. Small helpers at the end supply defaults,
 * limits and error messages.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Engine.Skeletons;

/// <summary>Reads our skeleton files (JSON) into skeleton data. Every name is checked: a bone, slot,
/// skin, event or sprite that does not exist fails the whole file with a message that names it, so a
/// broken file is found when it loads, not when a character first plays the clip.</summary>
/// <remarks>
/// Layout: "name", "spriteCollection", "bones" (array: name, parent, x, y, rotation, scaleX, scaleY,
/// length; parents before children), "slots" (array in draw order: name, bone, attachment, color),
/// "skins" (object: skin name -> slot name -> attachment name -> {sprite, x, y, rotation, scaleX,
/// scaleY, color}, or {type: "mesh", sprite, color, vertices, uvs, triangles} or {type: "mesh", sprite,
/// parent, deform} for a mesh sharing a parent mesh's geometry), "events" (object: name -> {int, float, string}), "animations" (object: name ->
/// {duration, bones: bone -> {rotate: [{time, value, curve}], translate|scale: [{time, x, y, curve}]},
/// slots: slot -> {attachment: [{time, name}], color: [{time, color, curve}]}, drawOrder: [{time,
/// offsets: [{slot, offset}]}], events: [{time, name, int, float, string}]}). A curve is "linear"
/// (default), "stepped" or [x1, y1, x2, y2].
/// </remarks>
public static class SkeletonJsonReader
{
    /// <summary>Most bones, slots, skins, events or animations in one file; our characters have a few dozen.</summary>
    public const int MaxElements = 1000;

    /// <summary>Most keys on one timeline.</summary>
    public const int MaxKeys = 10_000;

    /// <summary>
    /// Only parses the text and hands the object to the other overload. The file name is never
    /// opened: it serves the error messages and, without its extension, as the fallback skeleton
    /// name.
    /// </summary>
    public static SkeletonData Read(string json, string fileName, ISkeletonSpriteSource sprites)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(sprites);
        JObject root;
        try
        {
            // A root that is valid JSON but not an object, such as an array, also throws a
            // JsonException here and is reported like a syntax error.
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new SkeletonDataException($"Skeleton file '{fileName}' is not valid JSON: {e.Message}", e);
        }

        return Read(root, fileName, sprites);
    }

    /// <summary>Reads a file already parsed (by a caller that looked into it first); the object is only read, never changed.</summary>
    public static SkeletonData Read(JObject root, string fileName, ISkeletonSpriteSource sprites)
    {
        // The null checks stand before the try on purpose of the filter below:
        // ArgumentNullException is an ArgumentException, so inside it a caller's mistake would be
        // reported as a broken file.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(sprites);
        try
        {
            return new Reading(root, fileName, sprites).Run();
        }
        catch (SkeletonDataException)
        {
            // Failures raised by Reading already carry the file name, so they pass unchanged
            // whatever their base type is, instead of being wrapped a second time.
            throw;
        }
        // Json.NET answers a value of the wrong shape (a number where an object belongs, say) with one of these.
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or InvalidOperationException or OverflowException)
        {
            throw new SkeletonDataException($"Skeleton file '{fileName}': {e.Message}", e);
        }
    }

    /// <summary>
    /// State of a single read. The lists only grow, so an instance serves one Run; a second one
    /// would meet its own bones as duplicates.
    /// </summary>
    private sealed class Reading(JObject root, string fileName, ISkeletonSpriteSource sprites)
    {
        /// <summary>
        /// In file order, and a bone's place here equals the index it was created with; timelines
        /// refer to bones by that index.
        /// </summary>
        private readonly List<BoneData> _bones = [];
        /// <summary>
        /// In setup draw order, with place equal to index, which the draw order arithmetic and the
        /// skins' slot keys rely on.
        /// </summary>
        private readonly List<SlotData> _slots = [];
        private readonly List<SkeletonEventData> _events = [];
        private readonly SpriteSheetAttachmentLoader _attachments = new(sprites);
        /// <summary>
        /// Linked meshes of the skin now being read, with the text that locates them in an error
        /// message. ReadMesh adds to it and LinkMeshes empties it before the next skin.
        /// </summary>
        private readonly List<(SkeletonMeshAttachment Mesh, string Parent, string Where)> _pendingLinks = [];

        /// <summary>
        /// The call order is a dependency order: slots look up bones, skins look up slots, and
        /// animations look up bones, slots and events. Moving a step ahead of what it looks up
        /// makes valid names fail as unknown.
        /// </summary>
        public SkeletonData Run()
        {
            // A missing or null name falls back to the file's, so "hero.json" gives "hero".
            var name = (string?)root["name"] ?? Path.GetFileNameWithoutExtension(fileName);
            var collection = (string?)root["spriteCollection"] ?? sprites.Name;
            ReadBones();
            ReadSlots();
            var skins = ReadSkins();
            ReadEvents();
            var clips = ReadAnimations();
            return new SkeletonData(name, collection, [.. _bones], [.. _slots], skins, [.. _events], clips);
        }

        private void ReadBones()
        {
            foreach (var token in Objects(root, "bones", "bone"))
            {
                var boneName = Required(token, "name", "bone");
                // Later look-ups go by name and take the first match, so a second bone of the same
                // name could never be reached.
                if (_bones.Exists(b => b.Name == boneName))
                {
                    throw Fail($"bone '{boneName}' is defined twice");
                }

                var parentName = (string?)token["parent"];
                BoneData? parent = null;
                if (parentName != null)
                {
                    // Only bones already read are searched, so a bone naming itself or a later one
                    // fails. That rules out parent cycles and guarantees that a parent's index is
                    // lower than its child's.
                    parent = _bones.Find(b => b.Name == parentName)
                        ?? throw Fail($"bone '{boneName}' names unknown parent bone '{parentName}' (parents come first)");
                }

                // The count before adding is the new bone's index. Scales default to 1 and the
                // other numbers to 0, so a bone with just a name sits unrotated and unscaled at
                // its parent's origin.
                _bones.Add(new BoneData(_bones.Count, boneName, parent)
                {
                    X = Float(token, "x", 0),
                    Y = Float(token, "y", 0),
                    Rotation = Float(token, "rotation", 0),
                    ScaleX = Float(token, "scaleX", 1),
                    ScaleY = Float(token, "scaleY", 1),
                    Length = Float(token, "length", 0),
                });
            }

            // A missing "bones" member arrives here too, since Objects returns an empty list for
            // it. Slots have no such check: a skeleton without slots is accepted.
            if (_bones.Count == 0)
            {
                throw Fail("it has no bones");
            }
        }

        private void ReadSlots()
        {
            foreach (var token in Objects(root, "slots", "slot"))
            {
                var slotName = Required(token, "name", "slot");
                if (_slots.Exists(s => s.Name == slotName))
                {
                    throw Fail($"slot '{slotName}' is defined twice");
                }

                var boneName = Required(token, "bone", $"slot '{slotName}'");
                // The attachment name is stored as plain text without a look-up, as no skin has
                // been read at this point. It may be null, which leaves the slot without a named
                // attachment.
                _slots.Add(new SlotData(_slots.Count, slotName, FindBone(boneName, $"slot '{slotName}'"))
                {
                    AttachmentName = (string?)token["attachment"],
                    Color = ColorOf(token, "color"),
                });
            }
        }

        private List<SkeletonSkin> ReadSkins()
        {
            var skins = new List<SkeletonSkin>();
            // A missing "skins" member, or one that is not an object, gives no skins rather than
            // an error.
            if (root["skins"] is not JObject skinsObject)
            {
                return skins;
            }

            Limit(skinsObject.Count, MaxElements, "skins");
            foreach (var skinProperty in skinsObject.Properties())
            {
                var skin = new SkeletonSkin(skinProperty.Name);
                // The casts to JObject in these loops throw InvalidCastException on a value of
                // another shape, which the public Read turns into a SkeletonDataException.
                foreach (var slotProperty in ((JObject)skinProperty.Value).Properties())
                {
                    var slot = FindSlot(slotProperty.Name, $"skin '{skin.Name}'");
                    foreach (var attachmentProperty in ((JObject)slotProperty.Value).Properties())
                    {
                        var a = (JObject)attachmentProperty.Value;
                        var where = $"skin '{skin.Name}', slot '{slot.Name}'";
                        var type = (string?)a["type"] ?? "region";
                        SkeletonAttachment attachment = type switch
                        {
                            "region" => ReadRegion(attachmentProperty.Name, a, where),
                            "mesh" => ReadMesh(attachmentProperty.Name, a, where),
                            _ => throw Fail($"{where}: attachment '{attachmentProperty.Name}' has unknown type '{type}' (region or mesh)"),
                        };
                        // Attachments are keyed by slot index and name together, so the same
                        // attachment name can be used in several slots of one skin.
                        skin.SetAttachment(slot.Index, attachment.Name, attachment);
                    }
                }

                // Linking waits until the whole skin is read, because a mesh may be listed before
                // its parent. It also runs before the skin joins the list, so the list passed in
                // holds earlier skins only.
                LinkMeshes(skin, skins);
                skins.Add(skin);
            }

            return skins;
        }

        /// <summary>
        /// Without "sprite", the attachment's own name is taken as the sprite name.
        /// </summary>
        private SkeletonRegionAttachment ReadRegion(string name, JObject a, string where)
        {
            var attachment = new SkeletonRegionAttachment(name, (string?)a["sprite"] ?? name)
            {
                X = Float(a, "x", 0),
                Y = Float(a, "y", 0),
                Rotation = Float(a, "rotation", 0),
                ScaleX = Float(a, "scaleX", 1),
                ScaleY = Float(a, "scaleY", 1),
                Color = ColorOf(a, "color"),
            };
            try
            {
                _attachments.Resolve(attachment);
            }
            catch (InvalidOperationException e)
            {
                // The public Read would catch this exception as well, but could add only the file
                // name; here the skin and slot are still known.
                throw Fail($"{where}: {e.Message}");
            }

            return attachment;
        }

        // A mesh: "sprite", "color", and either its own geometry ("vertices" and "uvs" as x, y and u, v pairs,
        // "triangles" as index triples) or "parent", the name of a mesh of the same slot whose geometry it shares
        // ("deform", default true: whether it follows the parent's deformation).
        private SkeletonMeshAttachment ReadMesh(string name, JObject a, string where)
        {
            // The sprite is resolved first, for both kinds of mesh, since a linked mesh shares
            // geometry but shows a sprite of its own.
            var mesh = new SkeletonMeshAttachment(name, (string?)a["sprite"] ?? name) { Color = ColorOf(a, "color") };
            try
            {
                _attachments.Resolve(mesh);
            }
            catch (InvalidOperationException e)
            {
                throw Fail($"{where}: {e.Message}");
            }

            // Only a text value counts as a link; anything else under "parent" is passed over and
            // the mesh must bring its own geometry. A linked mesh returns with empty arrays, which
            // LinkMeshes fills by setting ParentMesh.
            if (a["parent"] is JValue { Value: string parent })
            {
                mesh.InheritDeform = (bool?)a["deform"] ?? true;
                _pendingLinks.Add((mesh, parent, where));
                return mesh;
            }

            var vertices = Floats(a, "vertices", where, name);
            var uvs = Floats(a, "uvs", where, name);
            // Both arrays hold two numbers per vertex, so four vertices need 8 numbers in each.
            // Unequal lengths would leave vertices without texture coordinates.
            if (vertices.Length % 2 != 0 || uvs.Length != vertices.Length)
            {
                throw Fail($"{where}: mesh '{name}' needs x, y pairs in \"vertices\" and as many u, v pairs in \"uvs\"");
            }

            // Triangles may be missing, unlike vertices and uvs, and then the mesh simply has
            // none.
            var triangles = a["triangles"] is JArray t ? t.Select(i => (int)i).ToArray() : [];
            Limit(triangles.Length, MaxKeys, $"triangle indices of mesh '{name}'");
            // Indices count vertices, not numbers: 8 numbers make 4 vertices, so 0 to 3 are valid
            // and 4 fails. An empty array passes both tests.
            if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length / 2))
            {
                throw Fail($"{where}: mesh '{name}' has triangles that are not index triples of its {vertices.Length / 2} vertices");
            }

            mesh.Vertices = vertices;
            mesh.RegionUVs = uvs;
            mesh.Triangles = triangles;
            // Page coordinates are computed from RegionUVs, so this must come after the assignment
            // above; until then UVs is empty.
            mesh.UpdateUVs();
            return mesh;
        }

        /// <summary>
        /// Converts with the invariant culture, so the result does not depend on the machine's
        /// decimal separator. A null entry becomes 0, while a nested array or object fails the
        /// cast.
        /// </summary>
        private float[] Floats(JObject a, string key, string where, string name)
        {
            if (a[key] is not JArray array)
            {
                throw Fail($"{where}: mesh '{name}' has no \"{key}\"");
            }

            // The limit counts single numbers, so 10,000 of them means at most 5,000 vertices.
            Limit(array.Count, MaxKeys, $"{key} of mesh '{name}'");
            return [.. array.Select(v => Convert.ToSingle(((JValue)v).Value, CultureInfo.InvariantCulture))];
        }

        // Linked meshes name their parent by attachment name, in the same slot of this skin or else of the default skin
        // (a skin's mesh may link to the default skin's mesh of its own name).
        private void LinkMeshes(SkeletonSkin skin, List<SkeletonSkin> readSkins)
        {
            // Null while the default skin itself is being linked, and also when it comes later in
            // the file than this skin; then parents can only be found in the skin itself.
            var defaultSkin = readSkins.Find(s => s.Name == SkeletonData.DefaultSkinName);
            foreach (var (mesh, parentName, where) in _pendingLinks)
            {
                // A mesh does not know its slot, so the index is recovered by finding this very
                // object in the skin that ReadSkins just filled.
                var slotIndex = skin.Attachments.First(p => ReferenceEquals(p.Value, mesh)).Key.SlotIndex;
                var own = skin.GetAttachment(slotIndex, parentName);
                // The skin's own attachment wins unless it is missing or is the mesh itself. A
                // mesh "body" in skin "red" with parent "body" finds itself first and so takes the
                // default skin's "body". An attachment that is not a mesh becomes null through the
                // cast and fails below.
                var parent = (own == null || ReferenceEquals(own, mesh) ? defaultSkin?.GetAttachment(slotIndex, parentName) : own) as SkeletonMeshAttachment;
                // A parent that is itself waiting in this list may still have empty arrays,
                // depending on the order of links, so chains of links within one skin are refused.
                if (parent == null || _pendingLinks.Exists(p => ReferenceEquals(p.Mesh, parent)))
                {
                    throw Fail($"{where}: mesh '{mesh.Name}' names parent '{parentName}', which is no mesh of its own in that slot");
                }

                // Setting the parent shares its vertices, triangles and RegionUVs. The page
                // coordinates must be computed afterwards, from those shared values and this
                // mesh's own sprite placement.
                mesh.ParentMesh = parent;
                mesh.UpdateUVs();
            }

            // Meshes left here would be searched for in the next skin, where the look-up by
            // reference would find nothing and throw.
            _pendingLinks.Clear();
        }

        private void ReadEvents()
        {
            if (root["events"] is not JObject eventsObject)
            {
                return;
            }

            Limit(eventsObject.Count, MaxElements, "events");
            foreach (var property in eventsObject.Properties())
            {
                // An event whose value is not an object is still defined, with 0, 0 and no text as
                // its default payload.
                var data = property.Value as JObject;
                _events.Add(new SkeletonEventData(property.Name)
                {
                    Int = (int?)data?["int"] ?? 0,
                    Float = data == null ? 0 : Float(data, "float", 0),
                    String = (string?)data?["string"],
                });
            }
        }

        private SkeletonClip[] ReadAnimations()
        {
            if (root["animations"] is not JObject animations)
            {
                return [];
            }

            Limit(animations.Count, MaxElements, "animations");
            var clips = new List<SkeletonClip>();
            foreach (var property in animations.Properties())
            {
                clips.Add(ReadClip(property.Name, (JObject)property.Value));
            }

            return [.. clips];
        }

        /// <summary>
        /// Gathers bone, slot and draw order timelines into one list and keeps events apart, as the
        /// clip takes them separately. Sections that are missing are skipped, so a clip may end up
        /// with no timelines.
        /// </summary>
        private SkeletonClip ReadClip(string clipName, JObject clip)
        {
            var timelines = new List<SkeletonTimeline>();
            var where = $"animation '{clipName}'";
            if (clip["bones"] is JObject boneTimelines)
            {
                foreach (var boneProperty in boneTimelines.Properties())
                {
                    var bone = FindBone(boneProperty.Name, where);
                    foreach (var kind in ((JObject)boneProperty.Value).Properties())
                    {
                        timelines.Add(ReadBoneTimeline(bone, kind.Name, Keys(kind.Value, where), where));
                    }
                }
            }

            if (clip["slots"] is JObject slotTimelines)
            {
                foreach (var slotProperty in slotTimelines.Properties())
                {
                    var slot = FindSlot(slotProperty.Name, where);
                    foreach (var kind in ((JObject)slotProperty.Value).Properties())
                    {
                        timelines.Add(ReadSlotTimeline(slot, kind.Name, Keys(kind.Value, where), where));
                    }
                }
            }

            if (clip["drawOrder"] is JArray drawOrder)
            {
                timelines.Add(ReadDrawOrder(Keys(drawOrder, where), where));
            }

            EventTimeline? eventTimeline = null;
            if (clip["events"] is JArray eventKeys)
            {
                eventTimeline = ReadEventTimeline(Keys(eventKeys, where), where);
            }

            // Max throws on an empty sequence, hence the case for a clip without timelines.
            var lastKey = timelines.Count == 0 ? 0 : timelines.Max(t => t.LastTime);
            if (eventTimeline != null && eventTimeline.Events.Length > 0)
            {
                // The last event is also the latest, because ReadEventTimeline returns them in
                // time order.
                lastKey = Math.Max(lastKey, eventTimeline.Events[^1].Time);
            }

            // A given "duration" wins, even over later keys. Otherwise the clip ends at its last
            // key: with timelines ending at 1.2 and an event at 1.5, it lasts 1.5.
            var duration = Float(clip, "duration", lastKey);
            return new SkeletonClip(clipName, duration, [.. timelines], eventTimeline);
        }

        private SkeletonTimeline ReadBoneTimeline(BoneData bone, string kind, JObject[] keys, string where)
        {
            var timelineKind = kind switch
            {
                "rotate" => BoneTimelineKind.Rotate,
                "translate" => BoneTimelineKind.Translate,
                "scale" => BoneTimelineKind.Scale,
                _ => throw Fail($"{where}, bone '{bone.Name}': unknown timeline '{kind}' (rotate, translate or scale)"),
            };
            // The value that changes nothing stands in for a missing x or y: a scale key with only
            // x = 2 gives (2, 1), a translate key with only x = 2 gives (2, 0).
            var neutral = timelineKind == BoneTimelineKind.Scale ? 1f : 0f;
            var xs = new float[keys.Length];
            var ys = new float[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                // A rotation has one number per key; it travels in xs, and ys is filled with zeros
                // so both arrays match the keys in length.
                xs[i] = timelineKind == BoneTimelineKind.Rotate ? Float(keys[i], "value", 0) : Float(keys[i], "x", neutral);
                ys[i] = timelineKind == BoneTimelineKind.Rotate ? 0 : Float(keys[i], "y", neutral);
            }

            return new BoneTimeline(timelineKind, bone.Index, Times(keys), xs, ys, Curves(keys, where));
        }

        private SkeletonTimeline ReadSlotTimeline(SlotData slot, string kind, JObject[] keys, string where)
        {
            switch (kind)
            {
                case "attachment":
                    var names = new string?[keys.Length];
                    for (var i = 0; i < keys.Length; i++)
                    {
                        // Null when the key has no name. The name is not looked up in the skins,
                        // so a misspelt one does not fail the file.
                        names[i] = (string?)keys[i]["name"];
                    }

                    // Attachment names cannot be interpolated, so this timeline takes no curves,
                    // and a "curve" on such a key is not read.
                    return new SlotAttachmentTimeline(slot.Index, Times(keys), names);
                case "color":
                    var colors = new Color[keys.Length];
                    for (var i = 0; i < keys.Length; i++)
                    {
                        colors[i] = ColorOf(keys[i], "color");
                    }

                    return new SlotColorTimeline(slot.Index, Times(keys), colors, Curves(keys, where));
                default:
                    throw Fail($"{where}, slot '{slot.Name}': unknown timeline '{kind}' (attachment or color)");
            }
        }

        /// <summary>
        /// Builds, for each key, an array whose entry i is the index of the slot drawn at place i.
        /// With four slots and slot 0 moved by +2, place 2 gets slot 0 and the others fill the gaps
        /// in order: 1, 2, 0, 3.
        /// </summary>
        private DrawOrderTimeline ReadDrawOrder(JObject[] keys, string where)
        {
            var orders = new int[]?[keys.Length];
            for (var k = 0; k < keys.Length; k++)
            {
                // A key without offsets keeps a null entry, distinct from a full array that
                // happens to equal the setup order.
                if (keys[k]["offsets"] is not JArray offsets)
                {
                    continue;
                }

                // Offsets move named slots up or down from their setup place; the others keep their order.
                var order = Enumerable.Repeat(-1, _slots.Count).ToArray();
                var unchanged = new List<int>();
                // Walks the setup order once: slots below it are either placed in the order array
                // or collected in the unchanged list. The sort by slot index below is what lets it
                // only move forward.
                var original = 0;
                foreach (var offsetToken in offsets.Cast<JObject>().OrderBy(o => FindSlot(Required(o, "slot", where), where).Index))
                {
                    var slot = FindSlot(Required(offsetToken, "slot", where), where);
                    // After a slot is placed the counter stands one past its index, so meeting a
                    // lower index means the same slot was named again.
                    if (slot.Index < original)
                    {
                        throw Fail($"{where}: a draw order key names slot '{slot.Name}' twice");
                    }

                    while (original != slot.Index)
                    {
                        unchanged.Add(original++);
                    }

                    // The counter equals the slot's index here. A missing offset counts as 0 and
                    // pins the slot to its setup place.
                    var target = original + ((int?)offsetToken["offset"] ?? 0);
                    // Tested before the write, so a target outside the slots never indexes the
                    // array, and two moved slots cannot claim one place.
                    if (target < 0 || target >= _slots.Count || order[target] != -1)
                    {
                        throw Fail($"{where}: draw order offset of slot '{slot.Name}' is out of range or collides");
                    }

                    order[target] = original++;
                }

                // Collects the slots after the last named one; with an empty offsets array that is
                // the full setup order.
                while (original < _slots.Count)
                {
                    unchanged.Add(original++);
                }

                // Each named slot took one place, so the free places are exactly as many as the
                // unchanged slots and the index cannot run past the list.
                var next = 0;
                for (var i = 0; i < order.Length; i++)
                {
                    if (order[i] == -1)
                    {
                        order[i] = unchanged[next++];
                    }
                }

                orders[k] = order;
            }

            return new DrawOrderTimeline(Times(keys), orders);
        }

        private EventTimeline ReadEventTimeline(JObject[] keys, string where)
        {
            var list = new SkeletonEvent[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                var eventName = Required(keys[i], "name", where);
                var data = _events.Find(e => e.Name == eventName) ?? throw Fail($"{where} names unknown event '{eventName}'");
                // Payload values missing from the key fall back to the event's defaults, one by
                // one: a key may replace the int and keep the text.
                list[i] = new SkeletonEvent(data, Float(keys[i], "time", 0))
                {
                    Int = (int?)keys[i]["int"] ?? data.Int,
                    Float = Float(keys[i], "float", data.Float),
                    String = (string?)keys[i]["string"] ?? data.String,
                };
            }

            return new EventTimeline([.. list.OrderBy(e => e.Time)]);
        }

        /// <summary>
        /// Checks the order once for the timeline readers. Equal times are allowed, and a missing
        /// time counts as 0, so it is accepted at the start but fails after a key at 0.5.
        /// </summary>
        private JObject[] Keys(JToken token, string where)
        {
            if (token is not JArray array)
            {
                throw Fail($"{where}: keys must be an array");
            }

            Limit(array.Count, MaxKeys, $"{where}: keys of one timeline");
            var keys = array.Cast<JObject>().ToArray();
            for (var i = 1; i < keys.Length; i++)
            {
                if (Float(keys[i], "time", 0) < Float(keys[i - 1], "time", 0))
                {
                    throw Fail($"{where}: keys are not in time order");
                }
            }

            return keys;
        }

        private static float[] Times(JObject[] keys) => [.. keys.Select(k => Float(k, "time", 0))];

        /// <summary>
        /// A curve describes the stretch from its key to the next, so three keys give two curves
        /// and the last key's "curve" is not read. Math.Max covers an empty timeline, where the
        /// length would be -1.
        /// </summary>
        private KeyCurve[] Curves(JObject[] keys, string where)
        {
            var curves = new KeyCurve[Math.Max(0, keys.Length - 1)];
            for (var i = 0; i < curves.Length; i++)
            {
                // The first case matches only a missing member. An explicit JSON null is a JValue,
                // so it reaches the last case and fails, as do arrays without exactly four
                // entries.
                curves[i] = keys[i]["curve"] switch
                {
                    null => KeyCurve.Linear,
                    JValue { Value: "linear" } => KeyCurve.Linear,
                    JValue { Value: "stepped" } => KeyCurve.Stepped,
                    JArray { Count: 4 } c => KeyCurve.Bezier((float)c[0], (float)c[1], (float)c[2], (float)c[3]),
                    var other => throw Fail($"{where}: unknown curve {other.ToString(Formatting.None)}"),
                };
            }

            return curves;
        }

        /// <summary>
        /// Exact, case-sensitive match over the list. The second argument only opens the error
        /// message, so it should read as the thing that holds the name.
        /// </summary>
        private BoneData FindBone(string boneName, string where) =>
            _bones.Find(b => b.Name == boneName) ?? throw Fail($"{where} names unknown bone '{boneName}'");

        private SlotData FindSlot(string slotName, string where) =>
            _slots.Find(s => s.Name == slotName) ?? throw Fail($"{where} names unknown slot '{slotName}'");

        /// <summary>The objects of an array member (none when it is missing); any other entry fails the file.</summary>
        private List<JObject> Objects(JObject parent, string name, string what)
        {
            var objects = new List<JObject>();
            // A member that is present but not an array is treated like a missing one.
            if (parent[name] is not JArray array)
            {
                return objects;
            }

            Limit(array.Count, MaxElements, name);
            foreach (var token in array)
            {
                objects.Add(token as JObject ?? throw Fail($"a {what} entry is not an object"));
            }

            return objects;
        }

        /// <summary>
        /// The limit itself is allowed: 1000 elements pass, 1001 fail.
        /// </summary>
        private void Limit(int count, int max, string what)
        {
            if (count > max)
            {
                throw Fail($"{count} {what} is past the limit of {max}");
            }
        }

        /// <summary>
        /// Fails on a missing or null member only; an empty text is accepted and returned.
        /// </summary>
        private string Required(JToken token, string name, string what) =>
            (string?)token[name] ?? throw Fail($"a {what} has no \"{name}\"");

        /// <summary>
        /// Falls back for a missing member, a null, or an object or array. Numbers written as text
        /// are parsed with the invariant culture; unreadable text throws FormatException, which the
        /// public Read converts.
        /// </summary>
        private static float Float(JToken token, string name, float fallback) =>
            token[name] is JValue value && value.Value != null ? Convert.ToSingle(value.Value, CultureInfo.InvariantCulture) : fallback;

        private Color ColorOf(JToken token, string name)
        {
            var text = (string?)token[name];
            if (text == null)
            {
                // Opaque white leaves a tint unchanged, because drawing multiplies the colours of
                // skeleton, slot and attachment.
                return new Color(1, 1, 1, 1);
            }

            try
            {
                return Color.FromHex(text);
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                throw Fail($"colour '{text}' is not #RRGGBB or #RRGGBBAA");
            }
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw in expressions
        /// and the compiler sees that control ends there. The closing full stop is added here, so
        /// messages come without one.
        /// </summary>
        private SkeletonDataException Fail(string message) => new($"Skeleton file '{fileName}': {message}.");
    }
}
