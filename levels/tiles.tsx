<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.0" name="tiles" tilewidth="16" tileheight="16" tilecount="54" columns="8">
 <image source="tiles.png" width="128" height="112"/>
 <tile id="0">
  <properties>
   <property name="sprite" value="tiles/ground/top-left"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="tiles/ground/top"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="tiles/ground/top-right"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="tiles/ground/left"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="tiles/ground"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="tiles/ground/right"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="tiles/ground/bottom-left"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="tiles/ground/bottom"/>
  </properties>
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="tiles/ground/bottom-right"/>
  </properties>
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="tiles/ground/inner-top-left"/>
  </properties>
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="tiles/ground/inner-top-right"/>
  </properties>
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="tiles/ground/inner-bottom-left"/>
  </properties>
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="tiles/ground/inner-bottom-right"/>
  </properties>
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="tiles/ground/column-top"/>
  </properties>
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="tiles/ground/column"/>
  </properties>
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="tiles/ground/column-bottom"/>
  </properties>
 </tile>
 <tile id="16">
  <properties>
   <property name="sprite" value="tiles/ground/ledge-left"/>
  </properties>
 </tile>
 <tile id="17">
  <properties>
   <property name="sprite" value="tiles/ground/ledge"/>
  </properties>
 </tile>
 <tile id="18">
  <properties>
   <property name="sprite" value="tiles/ground/ledge-right"/>
  </properties>
 </tile>
 <tile id="19">
  <properties>
   <property name="sprite" value="tiles/ground/single"/>
  </properties>
 </tile>
 <tile id="20">
  <properties>
   <property name="sprite" value="tiles/wall/top-left"/>
  </properties>
 </tile>
 <tile id="21">
  <properties>
   <property name="sprite" value="tiles/wall/top"/>
  </properties>
 </tile>
 <tile id="22">
  <properties>
   <property name="sprite" value="tiles/wall/top-right"/>
  </properties>
 </tile>
 <tile id="23">
  <properties>
   <property name="sprite" value="tiles/wall/left"/>
  </properties>
 </tile>
 <tile id="24">
  <properties>
   <property name="sprite" value="tiles/wall"/>
  </properties>
 </tile>
 <tile id="25">
  <properties>
   <property name="sprite" value="tiles/wall/right"/>
  </properties>
 </tile>
 <tile id="26">
  <properties>
   <property name="sprite" value="tiles/wall/bottom-left"/>
  </properties>
 </tile>
 <tile id="27">
  <properties>
   <property name="sprite" value="tiles/wall/bottom"/>
  </properties>
 </tile>
 <tile id="28">
  <properties>
   <property name="sprite" value="tiles/wall/bottom-right"/>
  </properties>
 </tile>
 <tile id="29">
  <properties>
   <property name="sprite" value="tiles/wall/inner-top-left"/>
  </properties>
 </tile>
 <tile id="30">
  <properties>
   <property name="sprite" value="tiles/wall/inner-top-right"/>
  </properties>
 </tile>
 <tile id="31">
  <properties>
   <property name="sprite" value="tiles/wall/inner-bottom-left"/>
  </properties>
 </tile>
 <tile id="32">
  <properties>
   <property name="sprite" value="tiles/wall/inner-bottom-right"/>
  </properties>
 </tile>
 <tile id="33">
  <properties>
   <property name="sprite" value="tiles/wall/column-top"/>
  </properties>
 </tile>
 <tile id="34">
  <properties>
   <property name="sprite" value="tiles/wall/column"/>
  </properties>
 </tile>
 <tile id="35">
  <properties>
   <property name="sprite" value="tiles/wall/column-bottom"/>
  </properties>
 </tile>
 <tile id="36">
  <properties>
   <property name="sprite" value="tiles/wall/ledge-left"/>
  </properties>
 </tile>
 <tile id="37">
  <properties>
   <property name="sprite" value="tiles/wall/ledge"/>
  </properties>
 </tile>
 <tile id="38">
  <properties>
   <property name="sprite" value="tiles/wall/ledge-right"/>
  </properties>
 </tile>
 <tile id="39">
  <properties>
   <property name="sprite" value="tiles/wall/single"/>
  </properties>
 </tile>
 <tile id="40">
  <properties>
   <property name="sprite" value="tiles/spikes/up"/>
  </properties>
 </tile>
 <tile id="41">
  <properties>
   <property name="sprite" value="tiles/spikes/right"/>
  </properties>
 </tile>
 <tile id="42">
  <properties>
   <property name="sprite" value="tiles/spikes/down"/>
  </properties>
 </tile>
 <tile id="43">
  <properties>
   <property name="sprite" value="tiles/spikes/left"/>
  </properties>
 </tile>
 <tile id="44">
  <properties>
   <property name="sprite" value="tiles/back/earth"/>
  </properties>
 </tile>
 <tile id="45">
  <properties>
   <property name="sprite" value="tiles/back/stone"/>
  </properties>
 </tile>
 <tile id="46">
  <properties>
   <property name="sprite" value="tiles/deco/grass"/>
  </properties>
 </tile>
 <tile id="47">
  <properties>
   <property name="sprite" value="tiles/deco/flowers"/>
  </properties>
 </tile>
 <tile id="48">
  <properties>
   <property name="sprite" value="tiles/deco/bush"/>
  </properties>
 </tile>
 <tile id="49">
  <properties>
   <property name="sprite" value="tiles/deco/rock"/>
  </properties>
 </tile>
 <tile id="50">
  <properties>
   <property name="sprite" value="tiles/deco/mushroom"/>
  </properties>
 </tile>
 <tile id="51">
  <properties>
   <property name="sprite" value="tiles/deco/vine"/>
  </properties>
 </tile>
 <tile id="52">
  <properties>
   <property name="sprite" value="tiles/deco/vine-end"/>
  </properties>
 </tile>
 <tile id="53">
  <properties>
   <property name="sprite" value="tiles/deco/sign"/>
  </properties>
 </tile>
</tileset>
