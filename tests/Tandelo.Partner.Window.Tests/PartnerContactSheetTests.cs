/*
 * Draws the partner, its wearables, the egg and the props in a real window and saves them as
 * contact sheets for a person to look at. Each test opens a window, has Stage build the same
 * camera, floor and partner, then changes the scene and calls Shoot once per cell, and saves the
 * sheet at the end. The scene carries over from cell to cell, so whatever a test leaves worn,
 * posed or weighted shows in the next picture too. Wear, Paint, Dress and Face change the look
 * directly, without the game's controllers. The tests compare no pixels themselves.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Tandelo.Partner.Window.Tests;

/// <summary>Contact sheets of the partner in a window: every pose of its animator, its looks and every wearable on it.</summary>
public class PartnerContactSheetTests
{
    /// <summary>
    /// Builds the shared scene and returns the figure, through which the tests reach its animator,
    /// rigs, bones and renderers.
    /// </summary>
    private static PartnerFigure Stage(EngineHost host)
    {
        // Registration comes before the build, which loads the partner's template from the host's
        // resources.
        new PartnerModule().Register(host);
        return host.Build(() =>
        {
            // The main camera tag lets later code find this camera through Camera.Main to move it
            // closer or further off.
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Camera>();
            camera.BackgroundColor = Color.FromHex("#A9D8F0");
            camera.FieldOfView = 40f;
            cameraObject.Transform.Position = new Vector3(0, 1.3f, -4.1f);
            cameraObject.Transform.LookAt(new Vector3(0, 0.7f, 0));
            var floor = new SceneObject("Floor");
            floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(64);
            floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = Color.FromHex("#8FD1B4") };
            floor.Transform.Position = new Vector3(0, -0.05f, 0);
            floor.Transform.LocalScale = new Vector3(3f, 0.1f, 3f);
            var partner = host.Instantiate(host.Resources.Load<SceneTemplate>(PartnerTemplate.Path)!);
            // The camera stands on the negative z side, so the half turn makes the partner face
            // it. The figure's left is then at positive x, the viewer's right.
            partner.Transform.LocalRotation = Orientation.Euler(0, 180, 0);
            return partner.GetComponent<PartnerFigure>()!;
        });
    }

    [SkippableFact]
    public void Every_pose_of_the_partner_s_animator()
    {
        var path = WindowTest.ShotPath("partner-poses.png");
        WindowTest.InWindow("Partner poses", (host, window) =>
        {
            var figure = Stage(host);
            var sheet = new ContactSheet(6);
            // The states are read from the controller's base layer, so a state added there gets
            // its own cell with no change here.
            foreach (var state in figure.animator!.Controller!.layers[0].states)
            {
                // Gestures and spins are caught at 0.3 of their length and the other states at
                // 0.5. Each state starts at that point, so the two frames of a shot are enough.
                figure.animator.Play(state.name, 0, state.name.StartsWith("Gesture", StringComparison.Ordinal) || state.name.EndsWith("Spin", StringComparison.Ordinal) ? 0.3f : 0.5f);
                sheet.Shoot(host, window);
            }
            // The paws closed round a finger.
            figure.animator.SetLayerWeight(PartnerAnimatorGraph.RightPawLayer, 1f);
            // The paw layers are raised to full weight before the flags are set, as a layer of
            // zero weight would not show in the pose.
            figure.animator.SetLayerWeight(PartnerAnimatorGraph.LeftPawLayer, 1f);
            figure.animator.SetBool(PartnerAnimatorGraph.RightHandGrab, true);
            figure.animator.SetBool(PartnerAnimatorGraph.LeftHandGrab, true);
            figure.animator.Play("Idle_Neutral", 0, 0f);
            // Thirty frames give the paws time to close before the one drawn picture.
            sheet.Shoot(host, window, 30);
            // The rigs at full weight: the head looks up to the figure's left, the paws reach for a finger in front.
            figure.lookAtRig!.Weight = 1f;
            // Weight and target work together: the weight says how far a rig overrides the
            // animation, the target where it points. Positive x is the figure's left.
            figure.lookAtTarget!.Position = new Vector3(1.5f, 1.8f, -2f);
            figure.leftRig!.Weight = 1f;
            figure.rightRig!.Weight = 1f;
            figure.leftHandTarget!.Position = new Vector3(0.12f, 0.72f, -0.75f);
            figure.rightHandTarget!.Position = new Vector3(-0.12f, 0.72f, -0.75f);
            sheet.Shoot(host, window, 4);
            // The second set of targets tries the other extremes: head down to the figure's right,
            // left paw high and wide, right paw low and wide. The weights and the closed paws stay
            // from the cells before.
            figure.lookAtTarget.Position = new Vector3(-1.2f, 0.2f, -2f);
            figure.leftHandTarget.Position = new Vector3(0.75f, 1.05f, -0.2f);
            figure.rightHandTarget.Position = new Vector3(-0.75f, 0.3f, -0.3f);
            sheet.Shoot(host, window, 4);
            sheet.Save(path);
        });
    }

    [SkippableFact]
    public void The_default_look_another_look_and_every_wearable_on_the_partner()
    {
        var path = WindowTest.ShotPath("partner-looks.png");
        WindowTest.InWindow("Partner looks", (host, window) =>
        {
            var figure = Stage(host);
            var sheet = new ContactSheet(4);
            // The first cell is taken before any look is applied, so it shows what the template
            // itself comes with.
            sheet.Shoot(host, window, 3);
            Dress(host, figure, "DataAssetsRuntime/Variants/Body/Body_Speckled_Lilac", "DataAssetsRuntime/Variants/Face/Face_Sparkle_Rose", "DataAssetsRuntime/Variants/Hair/Hair_Puff_Sunny");
            sheet.Shoot(host, window);
            Dress(host, figure, "DataAssetsRuntime/Variants/Body/Body_Starry_Night", "DataAssetsRuntime/Variants/Face/Face_Sleepy_Honey", "DataAssetsRuntime/Variants/Hair/Hair_Bun_Cocoa");
            sheet.Shoot(host, window);
            // Back to the default look, so the wearables below are all seen on the same body.
            Dress(host, figure, PartnerLooks.DefaultBody, PartnerLooks.DefaultFace, PartnerLooks.DefaultHair);
            // Entries whose names start with Empty are left out of the sheet.
            foreach (var entry in WearableTemplates.All.Where(e => !e.Name.StartsWith("Empty", StringComparison.Ordinal)))
            {
                var worn = Wear(host, figure, entry.Name);
                sheet.Shoot(host, window);
                // Removed at once, before the next item is put on; otherwise the wearables would
                // pile up from cell to cell.
                host.DestroyImmediate(worn);
            }
            // A whole outfit, in other variants, with the paws raised to show the clothes bend.
            var outfit = Wear(host, figure, "Outfit_Overalls");
            Paint(outfit, "DataAssetsRuntime/Variants/Outfit/Outfit_Overalls_Mint");
            var hair = Wear(host, figure, "Hair_Sprout");
            var bow = Wear(host, figure, "Accessory_Bow");
            Paint(bow, "DataAssetsRuntime/Variants/Accessory/Accessory_Bow_Sky");
            // Starts the pose at 0.35 of its length, to catch it part way through the movement.
            figure.animator!.Play("Idle_Joyful", 0, 0.35f);
            sheet.Shoot(host, window);
            // Only the outfit is taken off. The hair and the bow stay on and are seen again with
            // the raincoat.
            host.DestroyImmediate(outfit);
            var coat = Wear(host, figure, "Outfit_Raincoat");
            Paint(coat, "DataAssetsRuntime/Variants/Outfit/Outfit_Raincoat_Sunny");
            figure.animator.Play("ClosetHair", 0, 0.5f);
            sheet.Shoot(host, window);
            sheet.Save(path);
        });
    }

    [SkippableFact]
    public void The_egg_at_each_crack_and_opening_and_the_world_props()
    {
        var path = WindowTest.ShotPath("egg-and-props.png");
        WindowTest.InWindow("Egg and props", (host, window) =>
        {
            var figure = Stage(host);
            // Only the camera and the floor of the stage are wanted here, so the partner is
            // hidden.
            figure.SceneObject.SetActive(false);
            var sheet = new ContactSheet(4);
            var eggObject = host.Instantiate(host.Resources.Load<SceneTemplate>(EggTemplate.Path)!);
            var egg = eggObject.GetComponent<EggFigure>()!;
            // Goes from the whole shell through the three crack pictures, with a bounce for each.
            foreach (var crack in new[] { egg.noCracks, egg.crack1Texture, egg.crack2Texture, egg.crack3Texture })
            {
                // A property block overrides the texture on this renderer alone and leaves its
                // material unchanged.
                var block = new MaterialPropertyBlock();
                block.SetTexture(EggTemplate.CrackTexture, crack);
                egg.eggMeshRenderer!.SetPropertyBlock(block);
                egg.eggAnimator!.SetTrigger(EggTemplate.Bounce);
                // The whole egg is drawn after 3 frames, the cracked ones after 10, further into
                // the bounce.
                sheet.Shoot(host, window, crack == egg.noCracks ? 3 : 10);
            }
            egg.crackParticleSystem!.Play();
            egg.eggAnimator!.SetTrigger(EggTemplate.Open);
            // The three shots follow one opening without restarting it, so they fall 8, 28 and 78
            // frames after the trigger.
            sheet.Shoot(host, window, 8);
            sheet.Shoot(host, window, 20);
            sheet.Shoot(host, window, 50);
            // The egg has to be gone before the props are placed around the same spot.
            host.DestroyImmediate(eggObject);
            // The props stand further off.
            Camera.Main!.Transform.Position = new Vector3(0, 2.4f, -7.5f);
            Camera.Main.Transform.LookAt(new Vector3(0, 0.5f, 0));

            var props = new List<SceneObject>();
            // Places one prop and remembers it in the list, so that Clear can empty the scene
            // before the next group.
            SceneObject Show(string template, Vector3 at, float scale = 1f)
            {
                var o = host.Instantiate(host.Resources.Load<SceneTemplate>(template)!);
                o.Transform.Position = at;
                o.Transform.LocalScale = new Vector3(scale);
                props.Add(o);
                return o;
            }
            void Clear()
            {
                // Destroys at once, so nothing of the old group is left in the next shot. The list
                // is emptied too, or a later call would destroy the same objects again.
                foreach (var o in props)
                    host.DestroyImmediate(o);
                props.Clear();
            }
            var foods = new[] { "Apple", "Carrot", "Cupcake", "Pancakes", "RiceBall", "Smoothie" };
            for (var i = 0; i < foods.Length; i++)
            {
                // Three foods to a row: the remainder of i by 3 picks the column at x -1.1, 0 or
                // 1.1, and the first three go in the upper row. Index 4, for example, lands at x 0
                // and y 0.1.
                Show("Partner/Templates/" + foods[i], new Vector3(-1.1f + i % 3 * 1.1f, i < 3 ? 1.1f : 0.1f, 0), 2.2f);
                // The bitten copy is smaller and stands to the right of the whole one, a little
                // nearer the camera, so both can be seen.
                var bitten = Show("Partner/Templates/" + foods[i], new Vector3(-1.1f + i % 3 * 1.1f + 0.45f, i < 3 ? 1.1f : 0.1f, -0.3f), 1.6f);
                // One template holds both models, so the bitten food is shown by switching one
                // child off and the other on.
                bitten.Transform.Find(ItemModelTemplates.FullObject)!.SceneObject.SetActive(false);
                bitten.Transform.Find(ItemModelTemplates.BittenObject)!.SceneObject.SetActive(true);
            }
            sheet.Shoot(host, window);
            Clear();
            var plants = new[] { "SunflowerBloom", "TomatoVine", "StrawberryBush", "GiantPumpkin" };
            for (var i = 0; i < plants.Length; i++)
            {
                var plant = Show("Partner/Templates/" + plants[i], new Vector3(-1.2f + i * 0.8f, 0, 0), 1.6f);
                // The plants at odd places, TomatoVine and GiantPumpkin, are sent into growth
                // while the other two stay as loaded, so one picture shows both states.
                if (i % 2 == 1)
                    plant.GetComponent<Animator>()!.SetTrigger("Grow");
            }
            sheet.Shoot(host, window, 24);
            Clear();
            var can = Show(PropTemplates.WaterCanPath, new Vector3(-0.9f, 0.9f, 0), 2.5f);
            // The stream, the notes and the glow are switched on by hand, since no game code
            // drives the props here.
            can.Transform.Find(PropTemplates.Spout + "/" + PropTemplates.WaterStream)!.SceneObject.SetActive(true);
            Show(PropTemplates.DirtPatchPath, new Vector3(0.6f, 0, -0.3f), 1.6f);
            var speaker = Show(PropTemplates.SpeakerPath, new Vector3(-0.8f, 0, -0.5f), 1.3f);
            speaker.Transform.Find("Model")!.GetComponent<Animator>()!.SetBool("On", true);
            speaker.Transform.Find(PropTemplates.Notes)!.GetComponent<ParticleSystem>()!.Play();
            var lamp = Show(PropTemplates.LampPath, new Vector3(1.3f, 0, 0.4f), 1.4f);
            lamp.Transform.Find(PropTemplates.Glow)!.SceneObject.SetActive(true);
            // A long run of 60 frames lets the particles and the speaker's movement get going
            // before the picture.
            sheet.Shoot(host, window, 60);
            sheet.Save(path);
        });
    }

    /// <summary>Puts a wearable on as the wearables controller will: outfits in the holder bound by bone name, the rest on the head bone.</summary>
    private static SceneObject Wear(EngineHost host, PartnerFigure figure, string name)
    {
        // The item's type decides the parent, so the template must carry a WearableItem component.
        var worn = host.Instantiate(host.Resources.Load<SceneTemplate>("Partner/Templates/" + name)!);
        var item = worn.GetComponent<WearableItem>()!;
        var parent = item.type == WearableTypes.Outfit ? figure.wearablesTransform! : figure.headBone!;
        // The item keeps no offset of its own: after parenting, its local position and rotation
        // are reset to sit exactly on the holder or bone.
        worn.Transform.SetParent(parent, false);
        worn.Transform.LocalPosition = Vector3.Zero;
        worn.Transform.LocalRotation = Quaternion.Identity;
        // Replaces the outfit's own bones with the figure's bones of the same names, so the cloth
        // bends with the partner's animation. The order has to stay as it was, because a skinned
        // mesh refers to its bones by their place in the array.
        if (item.type == WearableTypes.Outfit)
            item.mainMesh!.Bones = item.mainMesh.Bones.Select(b => figure.Bone(b!.SceneObject.Name)).ToArray();
        return worn;
    }

    /// <summary>
    /// Colours only the item's main mesh, so it can be called at any time after Wear has returned
    /// the object.
    /// </summary>
    private static void Paint(SceneObject worn, string variant) =>
        PartnerLooks.ApplyToon(worn.GetComponent<WearableItem>()!.mainMesh!, PartnerLooks.Load<MaterialItemData>(variant)!);

    /// <summary>A look set by hand through property blocks, as the face and body handlers will write it.</summary>
    private static void Dress(EngineHost host, PartnerFigure figure, string bodyPath, string facePath, string hairPath) =>
        Face(figure, bodyPath, facePath, hairPath, "Eyes_Open", "Brows_Neutral", "Mouth_Smile", Vector2.Zero);

    /// <summary>A face by its picture keys and a gaze (the pupils' offsets as the look-at writes them: left −x, right +x).</summary>
    private static void Face(PartnerFigure figure, string bodyPath, string facePath, string hairPath, string eyes, string brows, string mouthKey, Vector2 gaze)
    {
        // The three variants are mixed: the face gives the pictures and the iris, the body the
        // outline, sclera and mouth colours, and the hair only the eyebrow colour. The hair piece
        // on the head is not changed.
        var body = PartnerLooks.Load<BodyVariantMaterialItemData>(bodyPath)!;
        var face = PartnerLooks.Load<FaceVariantItemData>(facePath)!;
        var hair = PartnerLooks.Load<HairVariantMaterialItemData>(hairPath)!;
        PartnerLooks.ApplyToon(figure.bodyMeshRenderer!, body);
        var keys = "DataAssetsRuntime/FaceKeys/";
        var eyeKey = PartnerLooks.Load<EyesTextureKey>(keys + eyes);
        // The eyes share everything but the sign, which turns the sideways offset round for the
        // left one.
        foreach (var (eye, sign) in new[] { (figure.leftEyeMeshRenderer!, -1f), (figure.rightEyeMeshRenderer!, 1f) })
        {
            var block = new MaterialPropertyBlock();
            block.SetTexture("_BaseTexture", face.eyesTextureSet!.GetTexture(eyeKey));
            block.SetTexture("PupilTexture", face.pupilTexture);
            block.SetColor("PupilRedChannelColor", face.irisColor);
            block.SetColor("PupilGreenChannelColor", face.pupilColor);
            block.SetColor("OutlineColor", body.eyesOutlineColor);
            block.SetColor("MaskColor", body.scleraColor);
            block.SetColor("ShineColor", body.eyesShineColor);
            // A gaze of (0.25, 0) gives the left eye an x offset of -0.125 and the right one
            // 0.125. The vertical part has its sign changed for both: 0.175 becomes -0.0875.
            block.SetVector("_PupilOffset", new Vector4(gaze.X * sign * 0.5f, gaze.Y * -0.5f, 0, 0));
            eye.SetPropertyBlock(block);
        }
        foreach (var brow in new[] { figure.leftEyebrowMeshRenderer!, figure.rightEyebrowMeshRenderer! })
        {
            var block = new MaterialPropertyBlock();
            block.SetTexture("_BaseTexture", face.eyebrowsTextureSet!.GetTexture(PartnerLooks.Load<EyebrowsTextureKey>(keys + brows)));
            block.SetColor("GreenChannelColor", hair.eyebrowColor);
            brow.SetPropertyBlock(block);
        }
        // The mouth picture's colour channels are each given a colour: red the fill, green the
        // outline, blue the tongue.
        var mouth = new MaterialPropertyBlock();
        mouth.SetTexture("_BaseTexture", face.mouthTextureSet!.GetTexture(PartnerLooks.Load<MouthTextureKey>(keys + mouthKey)));
        mouth.SetColor("RedChannelColor", body.mouthFillColor);
        mouth.SetColor("GreenChannelColor", body.mouthOutlineColor);
        mouth.SetColor("BlueChannelColor", body.tongueColor);
        figure.mouthMeshRenderer!.SetPropertyBlock(mouth);
    }

    [SkippableFact]
    public void The_face_in_each_picture_of_the_three_styles_and_its_gaze()
    {
        var path = WindowTest.ShotPath("partner-faces.png");
        WindowTest.InWindow("Partner faces", (host, window) =>
        {
            var figure = Stage(host);
            // The camera comes in from 4.1 to 2.3 units, so the face fills more of the square that
            // is kept.
            Camera.Main!.Transform.Position = new Vector3(0, 0.95f, -2.3f);
            Camera.Main.Transform.LookAt(new Vector3(0, 0.72f, 0));
            // Six columns match the six faces below, so each look fills one row. The two gaze
            // cells start a fourth.
            var sheet = new ContactSheet(6);
            var looks = new[]
            {
                (PartnerLooks.DefaultBody, PartnerLooks.DefaultFace),
                ("DataAssetsRuntime/Variants/Body/Body_Fluffy_Mint", "DataAssetsRuntime/Variants/Face/Face_Sleepy_Berry"),
                ("DataAssetsRuntime/Variants/Body/Body_Speckled_Sunny", "DataAssetsRuntime/Variants/Face/Face_Sparkle_Ocean"),
            };
            var faces = new[]
            {
                ("Eyes_Open", "Brows_Neutral", "Mouth_Smile"), ("Eyes_Happy", "Brows_Raised", "Mouth_Open"), ("Eyes_Closed", "Brows_Neutral", "Mouth_Flat"),
                ("Eyes_Sad", "Brows_Worried", "Mouth_Frown"), ("Eyes_Wide", "Brows_Raised", "Mouth_O"), ("Eyes_Open", "Brows_Neutral", "Mouth_Chew"),
            };
            foreach (var (body, face) in looks)
            {
                foreach (var (eyes, brows, mouth) in faces)
                {
                    // Each call writes eyes, brows and mouth anew, so no part of the face is left
                    // over from the cell before.
                    Face(figure, body, face, PartnerLooks.DefaultHair, eyes, brows, mouth, Vector2.Zero);
                    sheet.Shoot(host, window);
                }
            }
            // The gaze: towards the figure's right (the viewer's left), then up and to its left.
            foreach (var gaze in new[] { new Vector2(1, 0), new Vector2(-0.7f, 0.7f) })
            {
                // The direction is scaled by 0.25 first and halved again inside Face, so (1, 0)
                // moves each pupil by 0.125. Wide eyes leave the pupils in plain view.
                Face(figure, PartnerLooks.DefaultBody, PartnerLooks.DefaultFace, PartnerLooks.DefaultHair, "Eyes_Wide", "Brows_Neutral", "Mouth_Smile", gaze * 0.25f);
                sheet.Shoot(host, window);
            }
            sheet.Save(path);
        });
    }
}
